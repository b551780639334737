/*
 * Checks how Letterbox.Fit scales and centres the 540 by 960 view in a window, and how the
 * rectangle it returns converts and tests points.
 */
using System.Numerics;
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

public sealed class LetterboxTests
{
    /// <summary>
    /// The tighter side sets the scale: 1920 by 1080 gives 1080 / 960 = 1.125, a width of 607.5
    /// rounded to 608 and x = (1920 - 608) / 2 = 656. An odd remainder is halved downwards, so 1400
    /// - 1067 = 333 gives y = 166. An empty window still gets a 1 by 1 view.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960, 1f)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 2f)]
    [InlineData(270, 480, 0, 0, 270, 480, 0.5f)]
    [InlineData(1920, 1080, 656, 0, 608, 1080, 1.125f)]
    [InlineData(1280, 1024, 352, 0, 576, 1024, 1.0666667f)]
    [InlineData(540, 1200, 0, 120, 540, 960, 1f)]
    [InlineData(600, 1400, 0, 166, 600, 1067, 1.1111112f)]
    [InlineData(541, 960, 0, 0, 540, 960, 1f)]
    [InlineData(0, 0, 0, 0, 1, 1, 0.0010416667f)]
    public void FitsTheViewCentredAsLargeAsPossible(int windowWidth, int windowHeight, int x, int y, int width,
        int height, float scale)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (view.X, view.Y, view.Width, view.Height));
        Assert.Equal(scale, view.Scale, 5);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1400)]
    [InlineData(333, 777)]
    public void WindowAndViewPixelsConvertBothWays(int windowWidth, int windowHeight)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight);

        var topLeft = view.WindowToView(new Vector2(view.X, view.Y));
        var bottomRight = view.WindowToView(new Vector2(view.X + view.Width, view.Y + view.Height));
        var point = new Vector2(123.5f, 901.25f);

        AssertClose(Vector2.Zero, topLeft);
        // Rounding to whole window pixels can shift the far corner, so one window pixel, 1 / Scale
        // in view units, is allowed.
        AssertClose(new Vector2(Letterbox.ViewWidth, Letterbox.ViewHeight), bottomRight, 1f / view.Scale);
        AssertClose(point, view.WindowToView(view.ViewToWindow(point)));
    }

    /// <summary>
    /// The left and top edges belong to the view, the right and bottom do not: x runs from 656 up
    /// to but not including 656 + 608 = 1264.
    /// </summary>
    [Theory]
    [InlineData(655f, 500f, false)]
    [InlineData(656f, 500f, true)]
    [InlineData(1263f, 0f, true)]
    [InlineData(1264f, 0f, false)]
    [InlineData(900f, 1080f, false)]
    public void PointsOnTheBarsAreOutsideTheView(float x, float y, bool inside) =>
        Assert.Equal(inside, Letterbox.Fit(1920, 1080).Contains(new Vector2(x, y)));

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
