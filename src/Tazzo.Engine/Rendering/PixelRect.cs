namespace Tazzo.Engine.Rendering;

/// <summary>A rectangle in pixels (of the window or of the view), from its top-left corner, y down.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge.</param>
/// <param name="Width">Width; never negative in what the engine builds.</param>
/// <param name="Height">Height; never negative in what the engine builds.</param>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>True when the two share some area.</summary>
    public bool Overlaps(in PixelRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The overlap of two rectangles, in whole pixels; empty when they do not meet.</summary>
    public static PixelRect Intersect(in PixelRect a, in PixelRect b)
    {
        var left = MathF.Round(MathF.Max(a.X, b.X));
        var top = MathF.Round(MathF.Max(a.Y, b.Y));
        var right = MathF.Round(MathF.Min(a.Right, b.Right));
        var bottom = MathF.Round(MathF.Min(a.Bottom, b.Bottom));
        return new PixelRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
