using System.Numerics;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

/// <summary>The part of an image that shows at a fill amount below 1, in view pixels (y down).</summary>
public static class FillArea
{
    /// <summary>Points <see cref="RadialFan"/> writes at most: the centre, the top, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The shown part of <paramref name="rect"/>: from the left for horizontal fills, from the bottom for vertical ones.</summary>
    public static PixelRect Linear(FillMethod method, float amount, in PixelRect rect)
    {
        var f = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => new PixelRect(rect.X, rect.Y, rect.Width * f, rect.Height),
            FillMethod.Vertical => new PixelRect(rect.X, rect.Y + (rect.Height * (1f - f)), rect.Width, rect.Height * f),
            _ => rect,
        };
    }

    /// <summary>
    /// The pie of <paramref name="rect"/> swept clockwise from the top to <paramref name="amount"/> of a turn,
    /// as a triangle fan, centre first; returns the number of points written into <paramref name="points"/>
    /// (at least <see cref="MaxRadialPoints"/> long), or 0 when nothing shows.
    /// </summary>
    public static int RadialFan(in PixelRect rect, float amount, Span<Vector2> points)
    {
        var f = Math.Clamp(amount, 0f, 1f);
        if (f <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var centre = new Vector2(rect.X, rect.Y) + half;
        var end = f * 2f * MathF.PI;
        var corner = MathF.Atan2(half.X, half.Y);
        var count = 0;
        points[count++] = centre;
        points[count++] = centre + Edge(0f, half);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, (2f * MathF.PI) - corner];
        for (var i = 0; i < corners.Length && corners[i] < end; i++)
        {
            points[count++] = centre + Edge(corners[i], half);
        }

        points[count++] = centre + Edge(end, half);
        return count;
    }

    // The point where a ray from the centre, at an angle clockwise from straight up, leaves the rectangle.
    private static Vector2 Edge(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return direction * MathF.Min(reachX, reachY);
    }
}
