/*
 * Feeds the verifier one recorded hop run, whole, edited or cut short, and checks the verdict's
 * kind, exit code and printed line. Edits go through ReplayRig.EditLine, which works on a text
 * copy, so the shared recording stays as it was.
 */
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;

namespace Tazzo.Game.Tests.Replays;

/// <summary>The verifier's answers and their lines and exit codes: a file it cannot read is never re-simulated.</summary>
public sealed class VerifierTests
{
    /// <summary>
    /// Static, so the game is played once for the whole class and not again for each test instance.
    /// </summary>
    private static readonly Replay Run = ReplayRig.Hop(6, runs: 1).Runs[0];

    /// <summary>
    /// Each row holds a name for the failure message, the prefix that picks the line, the line put
    /// in its place and the outcome expected.
    /// </summary>
    public static TheoryData<string, string, string, ReplayReadOutcome> Unreadable => new()
    {
        { "another build", "build ", "build 0.0.1+0000000000000000", ReplayReadOutcome.OtherBuild },
        { "another version", "version ", "version 2", ReplayReadOutcome.OtherVersion },
        { "an unknown game", "game ", "game chess", ReplayReadOutcome.Damaged },
        { "an unknown mode", "mode ", "mode sprint", ReplayReadOutcome.Damaged },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AReplayItCannotPlayIsRefusedWithExitTwo(string name, string linePrefix, string line, ReplayReadOutcome outcome)
    {
        var text = ReplayRig.EditLine(Run, l => l.StartsWith(linePrefix, StringComparison.Ordinal), _ => line);

        var verdict = ReplayVerifier.Verify(text);

        Assert.True(verdict.Kind == ReplayVerdictKind.Unreadable, $"{name}: {verdict.Line("f")}");
        Assert.Equal(outcome, verdict.ReadOutcome);
        Assert.Equal(ReplayVerdict.ExitUnreadable, verdict.ExitCode);
        Assert.StartsWith("replay f: ", verdict.Line("f"), StringComparison.Ordinal);
    }

    [Fact]
    public void ACutShortFileIsDamaged()
    {
        var bytes = ReplayFile.Encode(Run);

        var verdict = ReplayVerifier.Verify(new MemoryStream(bytes, 0, bytes.Length / 2));

        Assert.Equal(ReplayVerdictKind.Unreadable, verdict.Kind);
        Assert.Equal(ReplayReadOutcome.Damaged, verdict.ReadOutcome);
    }

    [Fact]
    public void AMatchingReplayTellsItsGameScoreFramesAndChecksums()
    {
        var verdict = ReplayVerifier.Verify(new MemoryStream(ReplayFile.Encode(Run)));

        Assert.Equal(ReplayVerdict.ExitMatches, verdict.ExitCode);
        Assert.Equal(("hop", "run", Run.Ending.Score), (verdict.Game, verdict.Mode, verdict.Score));
        // The line reports one checksum more than the track holds.
        Assert.Equal(
            $"replay run.tzr: hop, score {Run.Ending.Score}, {Run.Ending.Frames} frames, {Run.Track.ChecksumCount + 1} checksums match",
            verdict.Line("run.tzr"));
    }

    [Fact]
    public void AnEditedFinalScoreDiffersAtTheLastFrame()
    {
        // The spaces around the number make the match exact: a score of 4 cannot match the start
        // of 45.
        var text = ReplayRig.EditLine(Run, l => l.StartsWith("end ", StringComparison.Ordinal),
            l => l.Replace($" score {Run.Ending.Score} ", $" score {Run.Ending.Score + 1} ", StringComparison.Ordinal));

        var verdict = ReplayVerifier.Verify(text);

        Assert.Equal(ReplayVerdictKind.Differs, verdict.Kind);
        // Frames count from 0, so a run of 1200 frames differs at 1199: the input is untouched,
        // and only the ending disagrees.
        Assert.Equal(Run.Ending.Frames - 1, verdict.Frame);
        Assert.Contains($"recorded {Run.Ending.Score + 1}", verdict.Line("f"), StringComparison.Ordinal);
    }
}
