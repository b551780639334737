using System.Globalization;
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>
/// A replay edited by hand in one input line, one time step or its seed no longer re-simulates to the recording:
/// the verifier names the first frame whose state differs, which is the edited frame's checksum or before it.
/// </summary>
public sealed class TamperTests
{
    public static TheoryData<string> Edits => ["tap", "step", "seed", "wheel step"];

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditedReplayDiffersAtTheFrameItWasEditedOrTheNextChecksum(string edit)
    {
        var run = edit.StartsWith("wheel", StringComparison.Ordinal)
            ? ReplayRig.Wheel(9, runs: 1, Key.One, maxFrames: 20_000).Runs[0]
            : ReplayRig.Hop(9, runs: 1, mistakeChance: 0.01).Runs[0];
        Assert.Equal(ReplayVerdictKind.Matches, ReplayVerifier.Verify(ReplayText.Write(run)).Kind);
        var editedFrame = -1;

        // Well into the run, so that the edit has a field, enemies and a player to change.
        var late = run.Header.RunStart + 300;
        bool Late(string line) => FrameOf(line) is var f && f > late && f < run.Ending.Frames - 120;
        var text = edit switch
        {
            "tap" => ReplayRig.EditLine(run, l => Late(l) && l.Contains(" p", StringComparison.Ordinal), l =>
            {
                editedFrame = FrameOf(l);
                var at = l.IndexOf(" p", StringComparison.Ordinal) + 2;
                var comma = l.IndexOf(',', at);
                var x = float.Parse(l[at..comma], CultureInfo.InvariantCulture);
                var other = run.Header.ScreenWidth - x;
                return l[..at] + other.ToString("R", CultureInfo.InvariantCulture) + l[comma..];
            }),
            "step" or "wheel step" => ReplayRig.EditLine(run, l => Late(l) && l.Contains(" t", StringComparison.Ordinal), l =>
            {
                editedFrame = FrameOf(l);
                return l.Replace(" t0.0", " t0.03", StringComparison.Ordinal);
            }),
            _ => ReplayRig.EditLine(run, l => l.StartsWith("seed ", StringComparison.Ordinal), l =>
            {
                editedFrame = 0;
                return "seed " + (int.Parse(l[5..], CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
            }),
        };

        var verdict = ReplayVerifier.Verify(text);

        Assert.Equal(ReplayVerdictKind.Differs, verdict.Kind);
        Assert.Equal(ReplayVerdict.ExitDiffers, verdict.ExitCode);
        var nextChecksum = (editedFrame / ReplayRecorder.ChecksumInterval + 1) * ReplayRecorder.ChecksumInterval - 1;
        Assert.InRange(verdict.Frame, editedFrame, nextChecksum);
        Assert.Contains($"differs at frame {verdict.Frame}", verdict.Line("edited.tzr"), StringComparison.Ordinal);
    }

    private static int FrameOf(string line)
    {
        var space = line.IndexOf(' ');
        return space > 0 && int.TryParse(line.AsSpan(0, space), NumberStyles.None, CultureInfo.InvariantCulture, out var f) ? f : -1;
    }
}
