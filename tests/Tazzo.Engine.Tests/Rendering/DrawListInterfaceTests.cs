using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Rendering;

/// <summary>The interface's part of the draw list: canvases mapped to view pixels, clipped, with text laid out.</summary>
public sealed class DrawListInterfaceTests : DrawListFixture
{
    // A label centred on the reference layout, 600 x 200 units: 300 x 100 view pixels from (120, 430). Its
    // 60-unit letters are 30 pixels high, so "Play" is 60 pixels wide.
    [Theory]
    [InlineData(TextAlign.UpperLeft, 120f, 430f)]
    [InlineData(TextAlign.MiddleCenter, 240f, 465f)]
    [InlineData(TextAlign.LowerRight, 360f, 500f)]
    public void LabelTextIsLaidOutByItsAlignmentInViewPixels(TextAlign align, float left, float top)
    {
        var label = AddLabel("Play");
        label.Align = align;

        Build();

        var text = Assert.Single(Where(DrawKind.Text));
        Assert.Equal(("Play", 30f, new Vector2(left, top)), (text.Text, text.FontSize, text.A));
    }

    [Fact]
    public void LinesOfALabelStackByTheLineSpacing()
    {
        AddLabel("A\r\nBB").Align = TextAlign.UpperLeft;

        Build();

        var lines = Where(DrawKind.Text);
        Assert.Equal(["A", "BB"], Array.ConvertAll(lines, l => l.Text!));

        // Each line starts on a whole pixel, so the spacing is off by up to half a pixel.
        Assert.Equal(30f * TextLayout.LineSpacing, lines[1].A.Y - lines[0].A.Y, 0.5f);
    }

    [Fact]
    public void TextLandsOnWholeWindowPixels()
    {
        AddLabel("Odd").Align = TextAlign.MiddleCenter;

        Builder.Build(Runtime, Target with { Scale = 1.5f }, List);

        var at = Assert.Single(Where(DrawKind.Text)).A * 1.5f;
        Assert.Equal(new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), at);
    }

    [Fact]
    public void WidgetsOutsideTheViewAreLeftOut()
    {
        AddLabel("Gone").Place(-400f, 960f, 600f, 200f);

        Build();

        Assert.Empty(Where(DrawKind.Text));
    }

    [Fact]
    public void CanvasesDrawBySortOrderEachInsideItsOwnClip()
    {
        var back = AddLabel("Back");
        back.Canvas!.SortOrder = 5;
        AddLabel("Front").Canvas!.SortOrder = 1;

        Build();

        Assert.Equal(["Front", "Back"], Array.ConvertAll(Where(DrawKind.Text), t => t.Text!));
        Assert.Equal(
            [DrawKind.BeginScreen, DrawKind.Clip, DrawKind.Text, DrawKind.Clip, DrawKind.Clip, DrawKind.Text, DrawKind.Clip, DrawKind.EndScreen],
            Kinds());
        Assert.All(Where(DrawKind.Clip), c => Assert.Equal(Target.Window, c.Rect));
    }

    [Fact]
    public void APartlyFilledBarIsClippedToItsShownPart()
    {
        var canvas = Runtime.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = Runtime.Create("Bar", canvas).AddComponent<Image>();
        bar.Place(540f, 960f, 800f, 100f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;

        Build();

        // The bar spans 400 x 50 view pixels from (70, 455); a quarter of it shows, offset by the letterbox.
        var clips = Where(DrawKind.Clip);
        Assert.Equal(new PixelRect(170f, 455f, 100f, 50f), clips[1].Rect);
        Assert.Equal(Target.Window, clips[2].Rect);
        Assert.Equal(new PixelRect(70f, 455f, 400f, 50f), Assert.Single(Where(DrawKind.Rect)).Rect);
    }

    [Fact]
    public void TextIsMeasuredAgainOnlyWhenItChanges()
    {
        var label = AddLabel("Score");
        Build();
        Build();
        var unchanged = Measure.Calls;

        label.Text = new string("Score".AsSpan());
        Build();
        var sameContent = Measure.Calls;
        label.Text = "Score 2";
        Build();

        Assert.Equal((1, 1, 2), (unchanged, sameContent, Measure.Calls));
    }
}
