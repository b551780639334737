using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Wheel;

/// <summary>The shape each colour carries when the colour-blind aid is on.</summary>
public static class ColorBlindShapes
{
    /// <summary>Dark enough to stand out on each of the four colours.</summary>
    public static readonly Color MarkColor = new(0.08f, 0.08f, 0.12f, 0.85f);

    /// <summary>Green a circle, red a triangle, blue a square, yellow a star; false for a tag that is no colour.</summary>
    public static bool TryShapeFor(string tag, out SpriteShape shape)
    {
        switch (tag)
        {
            case WheelColors.GreenTag:
                shape = SpriteShape.Circle;
                return true;
            case WheelColors.RedTag:
                shape = SpriteShape.Triangle;
                return true;
            case WheelColors.BlueTag:
                shape = SpriteShape.Square;
                return true;
            case WheelColors.YellowTag:
                shape = SpriteShape.Star;
                return true;
            default:
                shape = SpriteShape.Circle;
                return false;
        }
    }
}
