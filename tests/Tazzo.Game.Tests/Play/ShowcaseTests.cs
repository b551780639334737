/*
 * Checks the hop game's character row through a PanelStage of five box characters: its layout, its
 * colours, and how dragging and keys choose a copy. Apart from the window check, which only calls
 * a static method, each test builds a fresh stage, feeds the pointer or keys frame by frame, and
 * reads the result from the Showcase, the GameManager or the panel. OpenShowcase has to come
 * before input that should move the row. Copy i stands i spacings below the parent in x, so
 * raising the parent's x by the same amount brings that copy under the camera.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Save;

namespace Tazzo.Game.Tests.Play;

public sealed class ShowcaseTests
{
    /// <summary>
    /// Five with the stage's names, so the last index is 4 and the row can travel four spacings.
    /// </summary>
    private static readonly int Count = PanelStage.Names.Length;

    [Fact]
    public void TheCopiesStandOneSpacingApartWithTheCornerOnTheLast()
    {
        var stage = new PanelStage();
        var showcase = stage.Showcase;

        Assert.Equal(Count, showcase.instanceCharacter.Count);
        for (var i = 0; i < Count; i++)
        {
            var copy = showcase.characterTransformArray[i];
            Assert.Equal(PanelStage.Names[i], copy.Owner.Name);
            Assert.Same(showcase.characterSelectionParent, copy.Parent);
            // The minus sign matters: later copies lie at lower x, which is why the parent moves
            // up in x to reach them.
            Assert.Equal(PanelStage.ShowcaseHome.X - Showcase.Spacing * i, copy.Position.X, 4);
        }

        Assert.Equal(Showcase.CornerName, showcase.cornerPos!.Owner.Name);
        Assert.Equal(showcase.characterTransformArray[^1].Position, showcase.cornerPos.Position);
        // The distance is signed, corner minus parent: with five copies it is minus four spacings.
        Assert.Equal(-Showcase.Spacing * (Count - 1), showcase.distanceParentCorner, 4);
    }

    public static TheoryData<string, float, float, int> Drags => new()
    {
        // name, pointer from x, to x (pixels), the copy under the camera afterwards
        { "right at the first stays on the first", 100f, 500f, 0 },
        { "left past the last stops on the last", 500f, 0f, Count - 1 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DragsStopAtTheEndsOfTheRow(string name, float fromX, float toX, int chosen)
    {
        // The name only labels the case in the test output; the discard marks it as deliberately
        // unused.
        _ = name;
        var stage = new PanelStage();
        stage.OpenShowcase();

        // Several sweeps, so that any overshoot of a fast drag is put back on the bound.
        for (var sweep = 0; sweep < 6; sweep++)
        {
            // A sweep ends with the pointer released at toX, so the next one begins a new drag at
            // fromX instead of pulling the row back.
            stage.Drag(fromX, toX, 10);
        }

        Assert.Equal(PanelStage.Names[chosen], stage.Manager.characterChoosen!.Name);
        Assert.Equal(chosen == 0 ? PanelStage.ShowcaseHome.X : PanelStage.ShowcaseHome.X + Showcase.Spacing * (Count - 1),
            stage.ParentX, 3);
    }

    [Fact]
    public void ExactlyOneCopyIsEnlargedWhileTheRowCoversTheCamera()
    {
        var stage = new PanelStage();
        stage.OpenShowcase();
        var y = stage.Runtime.Screen.Height * 0.5f;
        // The press gets a frame of its own before the pointer moves, so the loop's first 2-pixel
        // move belongs to a drag already begun.
        stage.Runtime.Input.SetPointer(new Vector2(500f, y), true);
        stage.Host.Step();
        var x = 500f;
        // The 0.01 margin ends the walk just short of the upper bound, so it does not depend on an
        // exact float match there.
        while (stage.ParentX < PanelStage.ShowcaseHome.X + Showcase.Spacing * (Count - 1) - 0.01f)
        {
            x -= 2f;
            stage.Runtime.Input.SetPointer(new Vector2(x, y), true);
            stage.Host.Step();
            var scales = stage.CopyScales();
            // The scales are compared exactly because a copy is either at 1 or at ChosenScale; a
            // gradual change of size would fail here on its first frame.
            Assert.Single(scales, s => s == Showcase.ChosenScale);
            Assert.All(scales, s => Assert.True(s == 1f || s == Showcase.ChosenScale));
        }
    }

    /// <summary>
    /// Offsets around a centre of 10: 10.75 is inside and 9.25 is not. With neighbours one spacing
    /// apart, a row halfway between two copies therefore selects one of them, not both or neither.
    /// </summary>
    public static TheoryData<float, bool> Window => new()
    {
        { -0.75f, false },
        { -0.7499f, true },
        { 0f, true },
        { 0.75f, true },
        { 0.7501f, false },
    };

    [Theory]
    [MemberData(nameof(Window))]
    public void TheSelectionWindowIsOneSpacingOpenBelowAndClosedAbove(float offset, bool inside) =>
        Assert.Equal(inside, Showcase.InWindow(10f + offset, 10f));

    /// <summary>
    /// Owning enough diamonds does not unlock a character: 120 covers the price of 100 and 250
    /// exactly meets 250, yet both cases expect the Buy button.
    /// </summary>
    public static TheoryData<int, int> Choices => new()
    {
        // index of the copy brought under the camera, diamonds owned
        { 0, 0 },
        { 1, 7 },
        { 3, 120 },
        { 4, 250 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheChosenCopyShowsItsNameTheDiamondsAndOkOrBuyWithItsPrice(int index, int coins)
    {
        var stage = new PanelStage(coins: coins);
        stage.OpenShowcase();
        StepTo(stage, index);

        var panel = stage.Panels.Characters;
        // Nothing is bought in this test, so the first character alone counts as unlocked.
        var unlocked = index == 0;
        Assert.Equal(PanelStage.Names[index], panel.Name.Text);
        Assert.Equal(PanelStage.Names[index], SecondLabel(panel.Name).Text);
        Assert.Equal(coins.ToString(), panel.Diamonds.Text);
        Assert.Equal(coins.ToString(), SecondLabel(panel.Diamonds).Text);
        Assert.Equal(unlocked, panel.Ok.SceneObject.ActiveSelf);
        Assert.Equal(!unlocked, panel.Buy.SceneObject.ActiveSelf);
        if (!unlocked)
        {
            Assert.Equal(PanelStage.Prices[index].ToString(), panel.Price.Text);
        }

        Assert.Equal(Showcase.ChosenScale, stage.Showcase.characterTransformArray[index].LocalScale.X);
    }

    [Fact]
    public void AFreshGameShowsTheFirstCharacterInColourAndTheOthersInGrey()
    {
        var stage = new PanelStage();
        var grey = Showcase.Grey(PanelStage.BodyColor);
        // Grey is the plain mean of the three channels: (0.9 + 0.3 + 0.1) / 3 = 0.4333, with alpha
        // at 1.
        Assert.Equal(new Color(0.4333333f, 0.4333333f, 0.4333333f, 1f), grey);

        for (var i = 0; i < Count; i++)
        {
            var materials = stage.Showcase.trueMaterial[i];
            Assert.Equal(2, materials.Length);
            // Materials come parent before child: the body first, then the eye on it.
            Assert.Equal(i == 0 ? PanelStage.BodyColor : grey, materials[0].Color);
            Assert.Equal(i == 0 ? PanelStage.EyeColor : Showcase.Grey(PanelStage.EyeColor), materials[1].Color);
        }
    }

    public static TheoryData<Key, Key, int> KeySteps => new()
    {
        // first key pressed, then pressed again; the copy under the camera after both
        { Key.Right, Key.Right, 2 },
        { Key.Right, Key.Left, 0 },
        { Key.Left, Key.Left, 0 },
        { Key.D, Key.A, 0 },
    };

    [Theory]
    [MemberData(nameof(KeySteps))]
    public void ArrowKeysStepTheRowOneCharacterAtATime(Key first, Key second, int chosen)
    {
        var stage = new PanelStage();
        stage.OpenShowcase();
        stage.Host.PressKey(first);
        stage.Host.PressKey(second);

        Assert.Equal(PanelStage.Names[chosen], stage.Manager.characterChoosen!.Name);
        Assert.Equal(PanelStage.ShowcaseHome.X + Showcase.Spacing * chosen, stage.ParentX, 3);
    }

    [Fact]
    public void TheRightKeyAtTheLastCharacterKeepsItUnderTheCamera()
    {
        var stage = new PanelStage();
        stage.OpenShowcase();
        // Seven presses for four possible steps: the last three must leave the row on its bound.
        for (var i = 0; i < Count + 2; i++)
        {
            stage.Host.PressKey(Key.Right);
        }

        Assert.Equal(PanelStage.Names[^1], stage.Manager.characterChoosen!.Name);
        Assert.Equal(PanelStage.ShowcaseHome.X + Showcase.Spacing * (Count - 1), stage.ParentX, 3);
    }

    [Fact]
    public void APressOnAButtonDoesNotDragTheRow()
    {
        var stage = new PanelStage();
        stage.OpenShowcase();
        // One step off the first copy leaves the row room to move both ways, so a bound cannot
        // hide an unwanted drag.
        stage.Host.PressKey(Key.Right);
        var before = stage.ParentX;
        var back = stage.Panels.Characters.Back;
        back.Canvas!.ToScreen(back.Rect.Center, stage.Runtime.Screen, out var onBack);

        // Held on the button while the pointer wanders off it: no drag, and no click either.
        stage.Runtime.Input.SetPointer(onBack, true);
        stage.Host.Step();
        stage.Runtime.Input.SetPointer(onBack - new Vector2(200f, 0f), true);
        stage.Host.Step();

        Assert.Equal(before, stage.ParentX, 4);
        Assert.Equal(GameManager.GameState.CharacterSelection, stage.Manager.gameState);
        Assert.False(stage.Panels.Loading.Root.ActiveSelf);
    }

    [Fact]
    public void TheRowIsStillWhileTheShowcaseIsClosed()
    {
        var stage = new PanelStage();
        // The showcase is not opened here. Both this leftward drag and the Right key would raise
        // the parent's x in an open one, away from the lower bound, so an unchanged x shows that
        // they were ignored.
        stage.Drag(500f, 0f, 10);
        stage.Host.PressKey(Key.Right);

        Assert.Equal(PanelStage.ShowcaseHome.X, stage.ParentX, 4);
    }

    /// <summary>Brings a copy under the camera with the Right key.</summary>
    internal static void StepTo(PanelStage stage, int index)
    {
        for (var i = 0; i < index; i++)
        {
            stage.Host.PressKey(Key.Right);
        }

        // This step runs for index 0 too, so at least one frame passes before the caller looks at
        // the panel.
        stage.Host.Step();
    }

    /// <summary>
    /// The panel's texts are doubled by a label on the first child node; both must carry the same
    /// text.
    /// </summary>
    private static Engine.UI.Label SecondLabel(Engine.UI.Label label) =>
        label.Node.GetChild(0).Owner.GetComponent<Engine.UI.Label>()!;
}
