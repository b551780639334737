/*
 * Plays seeded games into recordings and runs each recording through the verifier, which must
 * reach the same result. ReplayRig records most sessions; the focus test drives its own loop
 * because it has to act in the middle of a run. The two bulk tests pass each run to Check, which
 * gathers mismatches in a list so that one failing seed does not hide the others. The remaining
 * tests look into the replay's text or the player's runtime.
 */
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;
using Xunit.Abstractions;

namespace Tazzo.Game.Tests.Replays;

/// <summary>
/// Runs recorded from seeded players, with uneven frame times as real play has, re-simulate exactly: every
/// replay, stored compressed, verifies with its score and frame count, the runs after Again included.
/// </summary>
public sealed class RoundTripTests(ITestOutputHelper output)
{
    [Fact]
    public void HopRunsWithDeathsAndAgainAllVerify()
    {
        var failures = new List<string>();
        var runs = 0;
        var scored = 0;
        for (var seed = 1; seed <= 60; seed++)
        {
            var session = ReplayRig.Hop(seed, runs: 2);
            Assert.True(session.Runs.Count == 2, $"seed {seed}: only {session.Runs.Count} runs ended");
            // A start above frame 0 shows that the second run was recorded later in the same
            // session, so verifying it also covers the frames that lead up to it.
            Assert.True(session.Runs[1].Header.RunStart > 0, $"seed {seed}: the second run does not start after the first");
            foreach (var run in session.Runs)
            {
                runs++;
                scored += run.Ending.Score > 0 ? 1 : 0;
                Check(run, seed, failures);
            }
        }

        output.WriteLine($"{runs} hop runs, {scored} with a score");
        Assert.Empty(failures);
        // Runs that die at once would verify too and prove little. Sixty seeds of two runs give
        // 120, so at least 61 must have scored.
        Assert.True(scored > runs / 2, $"only {scored} of {runs} runs scored: the player does not play");
    }

    /// <summary>
    /// The rows give 100 sessions of one game with Key.Three, and two sessions of two games, four
    /// in all, with Key.One.
    /// </summary>
    [Theory]
    [InlineData(Key.Three, 100, 1)]
    [InlineData(Key.One, 2, 2)]
    public void WheelGamesOfRandomFireAllVerify(Key modeKey, int sessions, int gamesPerSession)
    {
        var failures = new List<string>();
        var runs = 0;
        for (var seed = 1; seed <= sessions; seed++)
        {
            var session = ReplayRig.Wheel(seed, gamesPerSession, modeKey, maxFrames: 20_000);
            // The rig also stops at its frame limit without complaint, so a session that ran out
            // of frames is caught here.
            Assert.True(session.Runs.Count == gamesPerSession, $"seed {seed}: only {session.Runs.Count} games ended");
            foreach (var run in session.Runs)
            {
                runs++;
                Check(run, seed, failures);
            }
        }

        output.WriteLine($"{runs} wheel games in mode {modeKey}");
        Assert.Empty(failures);
    }

    [Fact]
    public void EvenFramesCarryNoTimeStepAndAFrameWithoutInputNoLine()
    {
        var run = ReplayRig.Hop(3, runs: 1, unevenSpread: 0f).Runs[0];
        var text = ReplayText.Write(run);

        // The (?m) lets ^ match at each line, so this looks through every frame line for a time
        // step token, a t followed by a digit. A spread of 0 must leave none.
        Assert.DoesNotMatch(@"(?m)^\d+ (.* )?t\d", text);
        Assert.True(run.Track.LineCount < run.Ending.Frames / 2, $"{run.Track.LineCount} lines for {run.Ending.Frames} frames");
        Assert.Equal(ReplayVerdictKind.Matches, ReplayVerifier.Verify(text).Kind);
    }

    [Fact]
    public void AReplayReachesNoOutsideService()
    {
        // The second run is taken because it has a lead-in: the player must first skip the frames
        // before RunStart.
        var run = ReplayRig.Hop(4, runs: 2).Runs[1];
        var player = ReplayPlayer.Start(ReplayReader.Read(ReplayText.Write(run), ReplayBuild.Current).Replay!);

        Assert.True(player.SkipLeadIn());
        Assert.Equal(run.Header.RunStart, player.Feed.Frame);
        var verdict = player.RunToEnd();

        Assert.Equal(ReplayVerdictKind.Matches, verdict.Kind);
        Assert.Null(player.Runtime.DataPath);
        Assert.True(player.StandIns.GamesServiceCalls > 0, "the death's score report did not reach the stand-in");
        Assert.Null(player.Runtime.GetService<RunRecording>());
    }

    [Fact]
    public void AHopRunPausedByTheFocusGoingAwayVerifies()
    {
        var session = new Testing.Replays.RecordingSession(16, unevenSpread: 0.2f);
        session.Host.Load(Tazzo.Game.Scenes.SceneNames.Hop);
        var runner = new Testing.Replays.HopRunner(session.Runtime, 16, 0.02);
        var paused = false;
        // Holds the frame at which the focus went, or -1 before that. It is never reset, so the
        // focus is lost only once: gone at frame 900, it returns at 960.
        var away = -1;
        for (var i = 0; i < 20_000 && session.Runs.Count == 0; i++)
        {
            // A second without the focus, five landings into the run.
            if (away < 0 && Tazzo.Game.Play.GameManager.instance is { score: >= 5 })
            {
                away = i;
                session.Runtime.App.SetFocus(false);
            }
            else if (away >= 0 && i == away + 60)
            {
                session.Runtime.App.SetFocus(true);
            }

            runner.BeforeFrame();
            session.Step();
            // Latched, because the pause may be over again by the time the loop ends.
            paused |= Tazzo.Game.Play.GameManager.instance is { paused: true };
        }

        Assert.True(paused, "the run did not pause while the window had no focus");
        var run = Assert.Single(session.Runs);
        Assert.Contains(" f0\n", ReplayText.Write(run), StringComparison.Ordinal);
        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(run));
        Assert.True(verdict.Kind == ReplayVerdictKind.Matches, verdict.Line("paused"));
    }

    /// <summary>
    /// Goes through the encoded file rather than the plain text. Score and frame count are compared
    /// as well as the verdict's kind, and a mismatch is added to the list instead of thrown.
    /// </summary>
    private static void Check(Replay run, int seed, List<string> failures)
    {
        var verdict = ReplayVerifier.Verify(ReplayFile.Encode(run));
        if (verdict.Kind != ReplayVerdictKind.Matches || verdict.Score != run.Ending.Score || verdict.Frame != run.Ending.Frames)
        {
            failures.Add($"seed {seed}: {verdict.Line(run.Header.Mode)} (recorded score {run.Ending.Score}, {run.Ending.Frames} frames)");
        }
    }
}
