/*
 * Checks a camera's conversions between world, viewport and screen points against values worked
 * out by hand and by round trips. Viewport points run from (0, 0) at the bottom left to (1, 1) at
 * the top right, and screen points count pixels from the top left; Z carries the distance along
 * the view direction in both. MakeCamera fixes the settings that the numbers depend on, and
 * AssertNear compares with a tolerance that grows with the expected value.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>Cameras on the default 540 x 960 view (aspect 0.5625), standing at z = -10 and looking along +z.</summary>
public sealed class CameraTests
{
    private const float Tolerance = 1e-3f;
    private readonly Runtime runtime = Headless.Make();

    /// <summary>
    /// Viewport x and y, then distance. The last row lies outside the view on purpose: conversions
    /// must extrapolate, not clamp.
    /// </summary>
    public static TheoryData<float, float, float> ViewportPoints => new()
    {
        { 0.5f, 0.5f, 10f },
        { 0f, 0f, 1f },
        { 1f, 1f, 25f },
        { 0.25f, 0.9f, 3f },
        { -0.2f, 1.3f, 7f },
    };

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 5f, 0f, 0.5f, 1f)]
    [InlineData(2.8125f, -5f, 3f, 1f, 0f)]
    [InlineData(-1.40625f, 2.5f, 50f, 0.25f, 0.75f)]
    public void OrthographicViewportPointsIgnoreDistance(float x, float y, float z, float vx, float vy)
    {
        var camera = MakeCamera(Projection.Orthographic);

        var viewport = camera.WorldToViewportPoint(new Vector3(x, y, z));

        AssertNear(new Vector3(vx, vy, z + 10f), viewport);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 5.773503f, 0f, 0.5f, 1f)]
    [InlineData(0f, 11.547006f, 10f, 0.5f, 1f)]
    [InlineData(-3.247595f, -5.773503f, 0f, 0f, 0f)]
    public void PerspectiveViewportPointsShrinkWithDistance(float x, float y, float z, float vx, float vy)
    {
        var camera = MakeCamera(Projection.Perspective);

        var viewport = camera.WorldToViewportPoint(new Vector3(x, y, z));

        AssertNear(new Vector3(vx, vy, z + 10f), viewport);
    }

    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void ViewportPointsRoundTripInBothProjectionsUnderATurn(float vx, float vy, float distance)
    {
        foreach (var projection in new[] { Projection.Orthographic, Projection.Perspective })
        {
            var camera = MakeCamera(projection);
            camera.Node.EulerAngles = new Vector3(35f, -20f, 10f);
            var viewport = new Vector3(vx, vy, distance);

            var world = camera.ViewportToWorldPoint(viewport);

            AssertNear(viewport, camera.WorldToViewportPoint(world));
            // Distance is measured along Forward, not as the straight line to the point, which
            // would be longer away from the centre.
            Assert.Equal(distance, Vector3.Dot(world - camera.Node.Position, camera.Node.Forward), 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(270f, 480f)]
    [InlineData(100f, 700f)]
    public void ScreenRaysPassThroughTheWorldPointSeenAtThatPixel(float px, float py)
    {
        foreach (var projection in new[] { Projection.Orthographic, Projection.Perspective })
        {
            var camera = MakeCamera(projection);
            camera.Node.EulerAngles = new Vector3(0f, 15f, 0f);

            var ray = camera.ScreenPointToRay(new Vector2(px, py), runtime.Screen);
            var point = ray.GetPoint(12f);
            var screen = camera.WorldToScreenPoint(point, runtime.Screen);

            // Z is dropped because 12 is a length along the ray; off the centre of a perspective
            // view the depth along Forward is less.
            AssertNear(new Vector3(px, py, 0f), screen with { Z = 0f });
            // Orthographic rays are parallel to the view direction at every pixel, whereas
            // perspective rays fan out from the camera.
            if (projection == Projection.Orthographic)
            {
                AssertNear(camera.Node.Forward, ray.Direction);
            }
        }
    }

    [Fact]
    public void WorldToScreenCountsPixelsFromTheTopLeft()
    {
        var camera = MakeCamera(Projection.Orthographic);

        // The view is 10 units high over 960 pixels, or 96 pixels per unit, so 2.8125 units is 270
        // pixels. World y = 5 maps to pixel row 0 since screen y points down.
        AssertNear(new Vector3(0f, 0f, 10f), camera.WorldToScreenPoint(new Vector3(-2.8125f, 5f, 0f), runtime.Screen));
        AssertNear(new Vector3(270f, 480f, 10f), camera.WorldToScreenPoint(Vector3.Zero, runtime.Screen));
        AssertNear(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(new Vector3(2.8125f, -5f, 0f), runtime.Screen));
    }

    [Fact]
    public void AViewportRectNarrowsTheAspectAndTheScreenArea()
    {
        var camera = MakeCamera(Projection.Orthographic);
        // The right half of the view is 270 x 960 pixels, giving an aspect of 0.28125 and a centre
        // at x = 270 + 135 = 405.
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(0.28125f, camera.Aspect, 5);
        AssertNear(new Vector3(405f, 480f, 10f), camera.WorldToScreenPoint(Vector3.Zero, runtime.Screen));
        Assert.False(camera.ContainsScreenPoint(new Vector2(100f, 480f), runtime.Screen));
        Assert.True(camera.ContainsScreenPoint(new Vector2(400f, 480f), runtime.Screen));

        camera.Aspect = 1f;
        Assert.Equal(1f, camera.Aspect);
        // After the reset the aspect follows the screen again: half of 1000 over 1000 is 0.5.
        // Without it the value of 1 set above would stay.
        camera.ResetAspect();
        runtime.Screen.Resize(1000, 1000);
        Assert.Equal(0.5f, camera.Aspect, 5);
    }

    private Camera MakeCamera(Projection projection)
    {
        var camera = runtime.Create("Camera").AddComponent<Camera>();
        camera.Projection = projection;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = 60f;
        camera.Node.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    /// <summary>
    /// Allows 0.001 of the expected vector's length, and at least 0.001. For (540, 960, 10) that is
    /// about 1.1 pixels, so large screen values are compared more loosely than viewport values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
