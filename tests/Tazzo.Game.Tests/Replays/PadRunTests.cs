using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Game.Settings;
using Tazzo.Game.Tests.Wheel;
using Tazzo.Game.Wheel;
using Tazzo.Host.Input;
using Tazzo.Testing;
using Tazzo.Testing.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>
/// Colour-wheel games played on a pad's face buttons, through the host's input as a player's pad reaches it, replay
/// and verify: a replay holds the keys the faces went down as, and the keys the colours were on.
/// </summary>
public sealed class PadRunTests
{
    private static readonly PadButton[] Faces = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y];

    [Theory]
    [InlineData(false, "+Left")]
    [InlineData(true, "+E")]
    public void TimeGamesFiredOnTheFacesAndPlayedAgainWithAAllVerify(bool rebound, string greenPress)
    {
        var prefs = ColourKeys.Prefs(moved: rebound);

        var session = new RecordingSession(7, prefs: prefs);
        var host = session.Host;
        host.Load(SceneNames.RotatingWheel);
        var choices = new Random(7);
        var jitter = new Random(8);
        PadButton? held = null;
        var release = 0;
        var wait = 10;
        for (var i = 0; i < 20_000 && session.Runs.Count < 2; i++)
        {
            // Presses of one to twelve frames, some still held when the game ends and the faces turn back to Enter.
            if (held is { } button && i >= release)
            {
                host.Window.Input.Pad(button, down: false);
                held = null;
            }
            else if (held is null && --wait <= 0 && UIScript.instance is { } ui)
            {
                wait = choices.Next(2, 30);
                if (ui.levelselectionUI is { ActiveSelf: true })
                {
                    host.Window.Input.Key(HostKey.One, down: true);
                    host.Window.Input.Key(HostKey.One, down: false);
                }
                else
                {
                    held = ui.gameOverUI is { ActiveSelf: true } ? PadButton.A : Faces[choices.Next(Faces.Length)];
                    host.Window.Input.Pad(held.Value, down: true);
                    release = i + choices.Next(1, 13);
                }
            }

            host.Clock.SetNext(GameHost.FrameTime * (1f + 0.3f * (float)(jitter.NextDouble() * 2 - 1)));
            host.Step();
        }

        Assert.Equal(2, session.Runs.Count);
        foreach (var run in session.Runs)
        {
            Assert.Equal(ReplayGames.TimeMode, run.Header.Mode);
            var text = ReplayText.Write(run);
            Assert.Contains(greenPress, text, StringComparison.Ordinal);
            var verdict = ReplayVerifier.Verify(ReplayFile.Encode(run));
            Assert.True(verdict.Kind == ReplayVerdictKind.Matches, verdict.Line(run.Header.Mode));
            Assert.Equal(run.Ending.Score, verdict.Score);
            Assert.Equal(run.Ending.Frames, verdict.Frame);
        }

        // A, on the game-over panel, played the second game: Enter went down there.
        Assert.Contains("+Enter", ReplayText.Write(session.Runs[0]) + ReplayText.Write(session.Runs[1]), StringComparison.Ordinal);
    }
}
