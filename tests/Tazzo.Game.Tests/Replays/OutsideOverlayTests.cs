using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Game.Platform;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;
using Tazzo.Platform.Local;
using Tazzo.Testing.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>
/// The host's stand-ins draw their screens over the game and take the presses and the Escape made on them; a replay
/// has none of them, so what they took is set aside there too, and the run after still verifies.
/// </summary>
public sealed class OutsideOverlayTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("tazzo-outside-").FullName;

    public void Dispose() => Directory.Delete(dataPath, recursive: true);

    [Fact]
    public void PressesAndEscapeTakenByTheLeaderboardScreenAreSetAsideInTheReplay()
    {
        StandInHost? standIns = null;
        var session = new RecordingSession(8, unevenSpread: 0.2f,
            outside: rt => standIns = StandIns.Install(rt, new StandInOptions { DataPath = dataPath }));
        session.Host.Load(SceneNames.RotatingWheel);
        standIns!.GamesService.SignIn();
        var runner = new WheelRunner(session.Runtime, 8, Key.Three);
        PlayUntil(session, runner, 1);
        Assert.True(UIScript.instance!.gameOverUI!.ActiveSelf);

        // After the game the player looks at the leaderboard, taps on it and closes it with Escape, then plays again.
        session.Runtime.GetService<IGamesService>()!.ShowLeaderboardUI();
        Assert.Equal(1, standIns.Overlays.Count);
        Steps(session, 10);
        var centre = new Vector2(session.Runtime.Screen.Width / 2f, session.Runtime.Screen.Height / 2f);
        session.Runtime.Input.SetPointer(centre, true);
        Steps(session, 1);
        session.Runtime.Input.SetPointer(centre, false);
        Steps(session, 10);
        session.Runtime.Input.SetKey(Key.Escape, true);
        Steps(session, 1);
        session.Runtime.Input.SetKey(Key.Escape, false);
        Steps(session, 1);
        Assert.Equal(0, standIns.Overlays.Count);
        Assert.True(UIScript.instance.gameOverUI.ActiveSelf, "the Escape the leaderboard took reached the game");
        PlayUntil(session, runner, 2);

        var second = session.Runs[1];
        var text = ReplayText.Write(second);
        Assert.Matches(@"\n\d+ (.* )?p[^ ]+ x\n", text);
        Assert.Matches(@"\n\d+ (.* )?\+Escape ~Escape\n", text);
        var verdict = ReplayVerifier.Verify(text);
        Assert.True(verdict.Kind == ReplayVerdictKind.Matches, verdict.Line("second"));
    }

    private static void PlayUntil(RecordingSession session, WheelRunner runner, int runs)
    {
        for (var i = 0; i < 20_000 && session.Runs.Count < runs; i++)
        {
            runner.BeforeFrame();
            session.Step();
        }

        Assert.Equal(runs, session.Runs.Count);
    }

    private static void Steps(RecordingSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            session.Step();
        }
    }
}
