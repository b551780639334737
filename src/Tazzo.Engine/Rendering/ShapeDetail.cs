namespace Tazzo.Engine.Rendering;

/// <summary>How finely curves are cut into straight pieces, from their size on the screen.</summary>
public static class ShapeDetail
{
    /// <summary>Largest gap, in window pixels, between a curve and the chords that stand for it.</summary>
    public const float MaxErrorPixels = 0.2f;

    /// <summary>Fewest pieces of a whole circle, so that small dots still look round.</summary>
    public const int MinFullCircleSegments = 16;

    /// <summary>Most pieces of a whole circle; beyond this no one sees a difference.</summary>
    public const int MaxFullCircleSegments = 360;

    private const int MinCornerSegments = 4;

    /// <summary>
    /// Pieces for an arc of <paramref name="sweepDegrees"/> with a radius of <paramref name="radiusPixels"/>
    /// window pixels: enough that no chord strays more than <see cref="MaxErrorPixels"/> from the arc. Always
    /// at least one piece per quarter turn, as the host's curve drawing requires.
    /// </summary>
    public static int Segments(float radiusPixels, float sweepDegrees)
    {
        var sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f);
        if (!float.IsFinite(sweep) || sweep <= 0f)
        {
            return 1;
        }

        var full = MinFullCircleSegments;
        if (radiusPixels > MaxErrorPixels && float.IsFinite(radiusPixels))
        {
            var step = 2f * MathF.Acos(1f - (MaxErrorPixels / radiusPixels));
            full = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), MinFullCircleSegments, MaxFullCircleSegments);
        }

        var quarters = (int)MathF.Ceiling(sweep / 90f);
        return Math.Max(quarters, (int)MathF.Ceiling(full * sweep / 360f));
    }

    /// <summary>Pieces for each quarter-circle corner of a rounded rectangle; the host picks its own below four.</summary>
    public static int CornerSegments(float radiusPixels) => Math.Max(MinCornerSegments, Segments(radiusPixels, 90f));
}
