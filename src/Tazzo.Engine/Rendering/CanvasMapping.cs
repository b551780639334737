using System.Numerics;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// Where a canvas's reference units (1080 x 1920, y down) land in view pixels this frame: an offset and a
/// scale per axis. An overlay canvas fills the view; a world canvas is placed by its camera, and a flat board
/// facing the camera maps its reference units to the screen by an offset and a scale as well.
/// </summary>
/// <param name="Origin">View pixel of the canvas's top-left corner.</param>
/// <param name="Scale">View pixels per reference unit, across and down.</param>
public readonly record struct CanvasMapping(Vector2 Origin, Vector2 Scale)
{
    /// <summary>A reference point in view pixels.</summary>
    public Vector2 ToView(Vector2 reference) => Origin + (reference * Scale);

    /// <summary>A widget's rectangle in view pixels.</summary>
    public PixelRect ToView(in UiRect rect)
    {
        var a = ToView(new Vector2(rect.X, rect.Y));
        var b = ToView(new Vector2(rect.Right, rect.Bottom));
        return new PixelRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>View pixels per reference unit of text height and line widths.</summary>
    public float Units => MathF.Abs(Scale.Y);

    /// <summary>The mapping of <paramref name="canvas"/>; false when no camera shows it.</summary>
    public static bool TryCreate(Canvas canvas, ScreenInfo screen, out CanvasMapping mapping)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        mapping = default;
        if (!canvas.ToScreen(Vector2.Zero, screen, out var topLeft)
            || !canvas.ToScreen(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), screen, out var bottomRight))
        {
            return false;
        }

        var scale = (bottomRight - topLeft) / new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        if (!float.IsFinite(scale.X) || !float.IsFinite(scale.Y) || scale.X == 0f || scale.Y == 0f)
        {
            return false;
        }

        mapping = new CanvasMapping(topLeft, scale);
        return true;
    }
}
