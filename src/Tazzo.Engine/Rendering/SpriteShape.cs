namespace Tazzo.Engine.Rendering;

/// <summary>Flat shapes a sprite can be, drawn in its object's xy plane.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    RingSector,
    Triangle,
    Square,
    Star,
    Diamond,
}
