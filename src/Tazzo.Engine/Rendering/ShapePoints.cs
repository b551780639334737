using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// Outlines of the pointed shapes as triangle fans, centre first and closed, in a square from -1 to 1 with
/// y up; they are scaled to a shape's size when drawn.
/// </summary>
public static class ShapePoints
{
    /// <summary>Inner corners of the star as a share of its points' reach; chunky, so it reads at small sizes.</summary>
    public const float StarWaist = 0.45f;

    private const int StarPoints = 5;

    /// <summary>A five-pointed star with a point straight up: the centre, ten corners, the first corner again.</summary>
    public static readonly Vector2[] Star = BuildStar();

    /// <summary>A rhombus touching the middle of each side: the centre, four corners, the first again.</summary>
    public static readonly Vector2[] Diamond = [Vector2.Zero, new(0f, 1f), new(-1f, 0f), new(0f, -1f), new(1f, 0f), new(0f, 1f)];

    private static Vector2[] BuildStar()
    {
        var points = new Vector2[(StarPoints * 2) + 2];
        for (var i = 0; i <= StarPoints * 2; i++)
        {
            var reach = i % 2 == 0 ? 1f : StarWaist;
            var angle = (MathF.PI / 2f) + (i * MathF.PI / StarPoints);
            points[i + 1] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }

        return points;
    }
}
