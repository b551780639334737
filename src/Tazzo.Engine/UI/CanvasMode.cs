namespace Tazzo.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over everything, filling the game view.</summary>
    Overlay,

    /// <summary>A board standing in the world at its object's place, seen through a camera.</summary>
    World,
}
