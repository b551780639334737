/*
 * Records the demo run, then puts its encoded text through the verifier, which must report a
 * match.
 */
using Tazzo.Game.Replays;

namespace Tazzo.Game.Tests.Replays;

public sealed class DemoRunTests
{
    [Fact]
    public void TheShippedDemoIsAFinishedHopRunThatVerifiesInThisBuild()
    {
        var demo = DemoRun.Record();

        Assert.NotNull(demo);
        Assert.Equal(ReplayGames.Hop, demo.Header.Game);
        // Frames are counted from RunStart, so time before the run does not help reach 120.
        Assert.True(demo.Ending.Frames - demo.Header.RunStart > 120, "the demo is over before it shows anything");
        var verdict = ReplayVerifier.Verify(Tazzo.Engine.Replay.ReplayText.Write(demo));
        Assert.True(verdict.ExitCode == ReplayVerdict.ExitMatches, verdict.ToString());
    }
}
