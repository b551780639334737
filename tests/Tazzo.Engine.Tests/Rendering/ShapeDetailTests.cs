/*
 * Checks how many straight pieces ShapeDetail picks for circles, arcs and rounded corners, both by
 * the pixel error they leave and at the limits that hold for extreme input.
 */
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class ShapeDetailTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(30f)]
    [InlineData(150f)]
    [InlineData(600f)]
    public void ChordsStayWithinAFifthOfAPixelOfTheCircle(float radius)
    {
        var segments = ShapeDetail.Segments(radius, 360f);

        // The gap is widest at a chord's middle: at radius 100, 32 segments would leave 100 * (1 -
        // cos(pi / 32)), about 0.48 px.
        var gap = radius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.True(gap <= ShapeDetail.MaxErrorPixels + 1e-4f || segments == ShapeDetail.MaxFullCircleSegments,
            $"{segments} segments leave {gap} px");
    }

    [Theory]
    [InlineData(0f, 360f, ShapeDetail.MinFullCircleSegments)]
    [InlineData(float.NaN, 90f, 4)]
    [InlineData(1e9f, 360f, ShapeDetail.MaxFullCircleSegments)]
    [InlineData(1000f, 0f, 1)]
    public void ExtremesAreBounded(float radius, float sweep, int expected) =>
        Assert.Equal(expected, ShapeDetail.Segments(radius, sweep));

    [Fact]
    public void ArcsGetTheirShareOfTheCircle()
    {
        var full = ShapeDetail.Segments(200f, 360f);

        // 45 degrees is an eighth of the circle; whole-number division rounds down, so one segment
        // more is allowed.
        Assert.InRange(ShapeDetail.Segments(200f, 45f), full / 8, (full / 8) + 1);
    }

    [Fact]
    public void CornersGetAtLeastFourPiecesSoRaylibDoesNotPickItsOwn() =>
        Assert.Equal(4, ShapeDetail.CornerSegments(0.5f));
}
