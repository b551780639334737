using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Hop;
using Tazzo.Game.UI.Panels;
using Tazzo.Testing;
using Tazzo.Testing.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>
/// Each game's game-over panel asks for the run just ended, by its Replay button and by R; a runtime with no one to
/// watch (a replay's own) asks nothing, and the same press changes nothing of the game.
/// </summary>
public sealed class ReplayRequestTests
{
    public static TheoryData<string, string, bool> Panels => new()
    {
        { ReplayGames.Hop, HopGameOverPanel.ReplayButtonName, false },
        { ReplayGames.Hop, HopGameOverPanel.ReplayButtonName, true },
        { ReplayGames.Wheel, GameOverPanel.ReplayButtonName, false },
        { ReplayGames.Wheel, GameOverPanel.ReplayButtonName, true },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheGameOverPanelAsksForTheRunJustEnded(string game, string button, bool byKey)
    {
        var session = new RecordingSession(seed: 4, unevenSpread: 0.3f);
        var requests = ReplayRequests.Install(session.Runtime, session.Recording);
        session.Host.Load(game == ReplayGames.Hop ? SceneNames.Hop : SceneNames.RotatingWheel);
        Action before = game == ReplayGames.Hop
            ? new HopRunner(session.Runtime, 9, mistakeChance: 0.05).BeforeFrame
            : new WheelRunner(session.Runtime, 9, Key.One).BeforeFrame;
        for (var i = 0; i < 40_000 && session.Runs.Count == 0; i++)
        {
            before();
            session.Step();
        }

        var run = Assert.Single(session.Runs);
        Assert.False(requests.TryTake(out _, out _));

        // The panel is up once its fade is over.
        for (var i = 0; i < 120; i++)
        {
            session.Step();
        }

        Ask(session, button, byKey);
        Assert.True(requests.TryTake(out var replay, out var demo));
        Assert.False(demo);
        Assert.Same(run, replay);
        Assert.False(requests.TryTake(out _, out _));
    }

    [Fact]
    public void WithoutAWatcherTheButtonAsksNothing()
    {
        var host = new GameHost(5);
        Assert.False(ReplayRequests.AskForLastRun(host.Runtime));
        Assert.False(ReplayRequests.AskForDemo(host.Runtime));
    }

    private static void Ask(RecordingSession session, string button, bool byKey)
    {
        if (byKey)
        {
            session.Runtime.PressKey(Key.R);
        }
        else
        {
            var found = session.Runtime.Find(button);
            Assert.NotNull(found);
            found.GetComponent<Button>()!.Click();
        }
    }
}
