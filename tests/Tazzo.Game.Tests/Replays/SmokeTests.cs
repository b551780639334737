/*
 * Plays one short hop session and one wheel session and verifies the text of each run that ended.
 * Each loop calls the runner before Step, so that its input is there for the frame about to run.
 */
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Testing.Replays;

namespace Tazzo.Game.Tests.Replays;

public sealed class SmokeTests
{
    [Fact]
    public void HopRunVerifies()
    {
        var session = new RecordingSession(5, unevenSpread: 0.3f);
        session.Host.Load(SceneNames.Hop);
        var runner = new HopRunner(session.Runtime, 5, 0.05);
        // Stops at two runs or at the frame limit, whichever comes first; a single finished run is
        // enough for the assertions below.
        for (var i = 0; i < 6000 && session.Runs.Count < 2; i++)
        {
            runner.BeforeFrame();
            session.Step();
        }

        Assert.NotEmpty(session.Runs);
        foreach (var run in session.Runs)
        {
            var text = ReplayText.Write(run);
            var verdict = ReplayVerifier.Verify(text);
            // On failure the message shows the start of the replay; Math.Min keeps the slice
            // inside a text shorter than 3000 characters.
            Assert.True(verdict.Kind == ReplayVerdictKind.Matches, verdict.Line("x") + "\n" + text[..Math.Min(3000, text.Length)]);
        }
    }

    [Fact]
    public void WheelRunVerifies()
    {
        var session = new RecordingSession(7, unevenSpread: 0.3f);
        session.Host.Load(SceneNames.RotatingWheel);
        var runner = new WheelRunner(session.Runtime, 7, Key.Three);
        for (var i = 0; i < 20000 && session.Runs.Count < 2; i++)
        {
            runner.BeforeFrame();
            session.Step();
        }

        Assert.NotEmpty(session.Runs);
        foreach (var run in session.Runs)
        {
            var text = ReplayText.Write(run);
            var verdict = ReplayVerifier.Verify(text);
            Assert.True(verdict.Kind == ReplayVerdictKind.Matches, verdict.Line("x") + "\n" + text[..Math.Min(3000, text.Length)]);
        }
    }
}
