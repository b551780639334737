using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Title;

/// <summary>
/// A double-click on "Play" out of habit: the first click opens the level selection, whose Time button sits
/// where Play was, so the second click lands on Time.
/// </summary>
public sealed class DoubleClickTests
{
    private readonly GameHost host = new();
    private readonly Vector2 play;

    public DoubleClickTests()
    {
        host.Load(SceneNames.Main);
        var camera = host.Object("Main Camera").GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(host.Object("Play").Node.Position, host.Runtime.Screen);
        play = new Vector2(point.X, point.Y);
    }

    public static TheoryData<float, bool> SecondClicks => new()
    {
        // The gap from the first press to the second, and whether that second press starts a Time game.
        { 0.08f, false },
        { 0.25f, false },
        { 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(SecondClicks))]
    public void The_second_click_of_a_double_click_on_play_does_not_start_a_time_game(float gap, bool starts)
    {
        ClickAfter(0f);
        Assert.Equal(SceneNames.RotatingWheel, host.Runtime.Scenes.ActiveScene);
        Assert.Same(TimeButton(), host.Runtime.Ui.HitTest(play, out _, out _));

        ClickAfter(gap);
        host.Step();

        var ui = UIScript.instance!;
        Assert.Equal(starts, ui.timeModeBool);
        Assert.Equal(!starts, ui.levelselectionUI!.ActiveInHierarchy);
        Assert.False(ui.rotationModeBool || ui.arcadeModeBool);
    }

    [Fact]
    public void A_click_after_the_ignored_one_starts_the_game_it_lands_on()
    {
        ClickAfter(0f);
        ClickAfter(0.08f);
        Assert.True(TimeButton().IsHovered);

        ClickAfter(0.4f);

        Assert.True(UIScript.instance!.timeModeBool);
    }

    /// <summary>A press at the Play item's place <paramref name="gap"/> seconds after the last one, released the next frame.</summary>
    private void ClickAfter(float gap)
    {
        // The last click's release frame counts towards the gap.
        var frames = (int)MathF.Round(gap * 60f) - 1;
        if (frames > 0)
        {
            host.Step(frames);
        }

        host.TapAt(play);
    }

    private Button TimeButton() => host.Object(RotatingWheelScene.TimeButtonName).GetComponent<Button>()!;
}
