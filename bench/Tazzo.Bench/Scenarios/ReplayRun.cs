using System.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;
using Tazzo.Game.Scenes;
using Tazzo.Testing.Replays;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A hop session recorded as a player makes it: the input-only player (keys and taps, Enter for Start and Again)
/// follows the safe path with frames of uneven length, as a real window gives them, until its runs have made
/// <see cref="Landings"/> landings in all. The last run's replay, which holds the whole session from the scene's
/// start, is stored compressed and then verified headless, once, whole; its stored size gives the bytes of a minute
/// of play, beside the same player recorded at even steps.
/// </summary>
public static class ReplayRun
{
    public const int Landings = 2_000;

    private const string Name = "replay";
    private const int Seed = 21;
    private const float FrameSpread = 0.05f;
    private const double MistakeChance = 0.003;
    private const int MaxFrames = 200_000;
    private const double FramesPerMinute = 60.0 * 60.0;

    private static readonly Lazy<Result> result = new(Measure);

    public static Result Outcome => result.Value;

    private static Result Measure()
    {
        var session = Record(FrameSpread);
        var replay = session.Runs[^1];
        var stored = ReplayFile.Encode(replay);

        var clock = Stopwatch.StartNew();
        var verdict = ReplayVerifier.Verify(stored);
        clock.Stop();
        RuntimeChecks.Expect(verdict.Kind == ReplayVerdictKind.Matches, Name, verdict.Line("the session's last run"));
        RuntimeChecks.Expect(verdict.Frame == replay.Ending.Frames, Name, "the verifier did not play every frame");

        var plain = ReplayText.Write(replay).Length;

        // The same player and seed at even steps, as a script plays: only frames with input have a line.
        var even = Record(0f).Runs[^1];
        return new Result(clock.Elapsed.TotalMilliseconds, PerMinute(stored.Length, replay), PerMinute(plain, replay),
            PerMinute(ReplayFile.Encode(even).Length, even), replay.Ending.Frames, session.Runs.Count, LandingsOf(session),
            verdict.ChecksumsMatched);
    }

    private static RecordingSession Record(float spread)
    {
        var session = new RecordingSession(Seed, spread);
        session.Host.Load(SceneNames.Hop);
        var runner = new HopRunner(session.Runtime, Seed, MistakeChance);
        var landed = 0;
        for (var i = 0; i < MaxFrames && landed < Landings; i++)
        {
            runner.BeforeFrame();
            session.Step();
            landed = LandingsOf(session);
        }

        RuntimeChecks.Expect(landed >= Landings, Name, $"the runs made only {landed} landings in {MaxFrames} frames");
        return session;
    }

    private static double PerMinute(int bytes, Replay replay) => Math.Round(bytes * FramesPerMinute / replay.Ending.Frames);

    // Every landing scores 1, so a session's landings are its finished runs' scores.
    private static int LandingsOf(RecordingSession session)
    {
        var sum = 0;
        foreach (var run in session.Runs)
        {
            sum += run.Ending.Score;
        }

        return sum;
    }

    /// <summary>The verification's time, the stored and plain bytes of a minute, and what was verified.</summary>
    public sealed record Result(
        double VerifyMilliseconds,
        double StoredBytesPerMinute,
        double TextBytesPerMinute,
        double EvenStepBytesPerMinute,
        int Frames,
        int Runs,
        int Landings,
        int Checksums)
    {
        public override string ToString() =>
            $"{Landings} landings in {Runs} runs, {Frames} frames of uneven length ({Frames / FramesPerMinute:0.0} min): verified in " +
            $"{VerifyMilliseconds:0} ms, {Checksums} checksums; {StoredBytesPerMinute:0} bytes a minute stored, {TextBytesPerMinute:0} as plain " +
            $"text; {EvenStepBytesPerMinute:0} bytes a minute stored at even steps";
    }
}
