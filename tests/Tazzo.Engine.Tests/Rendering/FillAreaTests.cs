/*
 * Checks which part of a partly filled image is shown. Linear fills return a smaller rectangle,
 * while radial fills write a triangle fan into a buffer supplied by the caller and return the
 * number of points used. FanArea turns such a fan into an area, so the tests need not know its
 * exact corner points.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class FillAreaTests
{
    private static readonly PixelRect Bar = new(10f, 20f, 200f, 100f);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 10f, 20f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0.25f, 10f, 95f, 200f, 25f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 10f, 20f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, -1f, 10f, 120f, 200f, 0f)]
    public void LinearFillsGrowFromTheLeftOrTheBottom(FillMethod method, float amount, float x, float y, float w, float h)
    {
        var shown = FillArea.Linear(method, amount, Bar);

        Assert.Equal((x, y, w, h), (shown.X, shown.Y, shown.Width, shown.Height));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void RadialFillSweepsClockwiseFromTheTop(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillArea.MaxRadialPoints];

        var count = FillArea.RadialFan(Bar, amount, points);

        // Each quarter turn from straight up covers one quarter of the rectangle, whatever its shape.
        Assert.Equal(amount * Bar.Width * Bar.Height, FanArea(points[..count]), 0.5f);
        // Point 0 is the hub, so point 1 is where the sweep starts: the middle of the top edge, 10
        // + 200 / 2.
        Assert.Equal(new Vector2(110f, 20f), points[1]);
    }

    [Fact]
    public void QuarterFillEndsAtTheRightEdge()
    {
        Span<Vector2> points = stackalloc Vector2[FillArea.MaxRadialPoints];

        var count = FillArea.RadialFan(Bar, 0.25f, points);

        // The area check cannot tell clockwise from anticlockwise. Ending at the middle of the
        // right edge, not the left, settles the direction.
        Assert.True(Vector2.Distance(new Vector2(210f, 70f), points[count - 1]) < 1e-3f, $"ends at {points[count - 1]}");
    }

    [Fact]
    public void NothingShowsAtZero()
    {
        Span<Vector2> points = stackalloc Vector2[FillArea.MaxRadialPoints];

        Assert.Equal(0, FillArea.RadialFan(Bar, 0f, points));
    }

    /// <summary>
    /// Adds up the triangles between the first point and each neighbouring pair, using half the
    /// cross product. Taking absolute values makes the winding irrelevant, and fewer than three
    /// points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i < fan.Length - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) * 0.5f;
        }

        return area;
    }
}
