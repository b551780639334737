/*
 * Checks how a widget's rectangle follows from its anchor, offset, pivot and size inside its
 * parent's, and how an overlay canvas turns reference points into pixels and back. Each test
 * builds a small tree under a canvas on the headless runtime and reads the result at once, without
 * stepping a frame. xUnit makes a new instance per case, so no tree is shared.
 */
using System.Numerics;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.UI;

public sealed class WidgetLayoutTests
{
    private readonly Runtime runtime = Headless.Make();

    // The parent panel is 600 x 400 with its top-left corner at (240, 760) of the reference layout.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 240f, 760f)]
    [InlineData(0f, 0f, 10f, 20f, 0f, 0f, 250f, 780f)]
    [InlineData(1f, 1f, 0f, 0f, 1f, 1f, 740f, 1110f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0.5f, 0.5f, 490f, 935f)]
    [InlineData(0.5f, 0f, 0f, 30f, 0.5f, 0f, 490f, 790f)]
    [InlineData(1f, 0f, -20f, 0f, 1f, 0f, 720f, 760f)]
    public void RectComesFromAnchorOffsetAndPivotInTheParentsRect(
        float anchorX, float anchorY, float offsetX, float offsetY, float pivotX, float pivotY, float left, float top)
    {
        var canvas = runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = runtime.Create("Panel", canvas).AddComponent<Image>();
        panel.Place(540f, 960f, 600f, 400f);
        var child = runtime.Create("Child", panel.SceneObject).AddComponent<Image>();

        // Left is the parent's left plus anchor times parent width, plus offset, minus pivot times
        // own width, and top goes likewise. The last case gives 240 + 600 - 20 - 100 = 720.
        child.Anchor = new Vector2(anchorX, anchorY);
        child.Offset = new Vector2(offsetX, offsetY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.Size = new Vector2(100f, 50f);

        Assert.Equal(new UiRect(240f, 760f, 600f, 400f), panel.Rect);
        Assert.Equal(new UiRect(left, top, 100f, 50f), child.Rect);
    }

    [Fact]
    public void AnObjectWithoutAWidgetBetweenIsSkippedToTheNearestWidgetAbove()
    {
        var canvas = runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = runtime.Create("Panel", canvas).AddComponent<Image>();
        panel.Place(100f, 100f, 200f, 200f);
        var group = runtime.Create("Group", panel.SceneObject);
        var label = runtime.Create("Label", group).AddComponent<Label>();
        // Place takes the centre, so the panel's corner is at 100 - 200 / 2 = 0 and the label's at
        // 50 - 20 / 2 = 40 and 50 - 10 / 2 = 45.
        label.Place(50f, 50f, 20f, 10f);

        Assert.Equal(new UiRect(40f, 45f, 20f, 10f), label.Rect);
        Assert.Same(canvas.GetComponent<Canvas>(), label.Canvas);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1080f, 1920f, 540f, 960f)]
    [InlineData(540f, 480f, 270f, 240f)]
    public void OverlayCanvasScalesTheReferenceToTheView(float refX, float refY, float px, float py)
    {
        var canvas = runtime.Create("Canvas").AddComponent<Canvas>();

        // The view is half the reference size each way. Halving and doubling lose nothing in
        // floats, so the round trip can be compared exactly.
        Assert.True(canvas.ToScreen(new Vector2(refX, refY), runtime.Screen, out var pixels));
        Assert.Equal(new Vector2(px, py), pixels);
        Assert.True(canvas.FromScreen(pixels, runtime.Screen, out var back));
        Assert.Equal(new Vector2(refX, refY), back);
        Assert.Equal(0.5f, canvas.PixelsPerUnit(runtime.Screen));
    }
}
