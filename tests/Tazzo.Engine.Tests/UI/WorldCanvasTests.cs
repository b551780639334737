/*
 * Checks that a canvas standing in the world maps its reference points through a camera to pixels
 * and back, and that pointer input reaches a button by the same mapping. The constructor sets up
 * one camera and one canvas for each test case, and the tests then turn, scale or unhook them. The
 * conversions return a bool, so a test asserts that before it trusts the point.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.UI;

/// <summary>A menu canvas in the world at y = -200, seen through an orthographic camera that fills the view with it.</summary>
public sealed class WorldCanvasTests
{
    private const float MenuY = -200f;
    private readonly Runtime runtime = Headless.Make();
    private readonly Camera camera;
    private readonly Canvas canvas;

    public WorldCanvasTests()
    {
        camera = runtime.Create("Menu Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(0f, MenuY, -10f);
        camera.OrthographicSize = 5f;

        var root = runtime.Create("Menu");
        root.Node.Position = new Vector3(0f, MenuY, 0f);
        canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // The orthographic size is half the view's height, so 5 shows 10 world units, just the
        // canvas height. 1920 reference units then cover 960 pixels, which gives the 0.5 pixels
        // per unit expected below.
        canvas.WorldHeight = 10f;
        canvas.Camera = camera;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(540f, 960f, 270f, 480f)]
    [InlineData(1080f, 1920f, 540f, 960f)]
    [InlineData(270f, 1440f, 135f, 720f)]
    public void ReferencePointsMapToTheViewAndBack(float refX, float refY, float px, float py)
    {
        Assert.True(canvas.ToScreen(new Vector2(refX, refY), runtime.Screen, out var pixels));
        AssertNear(new Vector2(px, py), pixels, 0.01f);

        Assert.True(canvas.FromScreen(pixels, runtime.Screen, out var back));
        // One pixel is two reference units, so an error of 0.01 pixel may grow to 0.02 on the way
        // back.
        AssertNear(new Vector2(refX, refY), back, 0.02f);
        Assert.Equal(0.5f, canvas.PixelsPerUnit(runtime.Screen), 3);
    }

    [Fact]
    public void ATurnedScaledCanvasStillRoundTrips()
    {
        canvas.Node.EulerAngles = new Vector3(0f, 0f, 15f);
        canvas.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var reference = new Vector2(700f, 500f);

        Assert.True(canvas.ToScreen(reference, runtime.Screen, out var pixels));
        Assert.True(canvas.FromScreen(pixels, runtime.Screen, out var back));

        AssertNear(reference, back, 0.05f);
        // Orthographic rays run parallel to the view axis, here Z, so a ray's origin already has
        // the X and Y of the point it hits. The canvas turns about Z only and stays in the plane Z
        // = 0, so setting Z to 0 gives the hit point.
        AssertNear(canvas.ReferenceToWorld(reference), camera.ScreenPointToRay(pixels, runtime.Screen).Origin with { Z = 0f }, 1e-3f);
    }

    [Fact]
    public void AButtonOnTheWorldCanvasIsClickedThroughTheCamera()
    {
        var button = runtime.Create("Play", canvas.SceneObject).AddComponent<Button>();
        button.Place(540f, 1500f, 400f, 160f);
        var clicks = 0;
        button.OnClick(() => clicks++);
        Assert.True(canvas.ToScreen(button.Rect.Center, runtime.Screen, out var pixels));

        // Press and release need a step each: set both before one step and the runtime would see
        // only the release.
        runtime.Input.SetPointer(pixels, down: true);
        runtime.Step();
        runtime.Input.SetPointer(pixels, down: false);
        runtime.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WithoutALiveCameraAWorldCanvasIsNotOnScreen()
    {
        // The canvas loses its own camera and that camera is disabled as well, so it cannot be
        // picked up another way. The point asked for is the view's centre, which maps when the
        // camera is live.
        camera.Enabled = false;
        canvas.Camera = null;

        Assert.False(canvas.ToScreen(new Vector2(540f, 960f), runtime.Screen, out _));
        Assert.False(canvas.FromScreen(new Vector2(270f, 480f), runtime.Screen, out _));
    }

    /// <summary>
    /// The comparison is strict, and a NaN distance compares false, so a broken result fails too.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
