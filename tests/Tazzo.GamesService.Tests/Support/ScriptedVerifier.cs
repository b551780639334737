using System.Collections.Concurrent;
using Tazzo.GamesService.Verification;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>
/// A replay verifier whose verdict the test sets. Unless told otherwise it finds that the run made the
/// score written in the replay as decimal text, so a test can send an honest replay of any score and a
/// forged one whose claim differs from what its replay says.
/// </summary>
public sealed class ScriptedVerifier : IReplayVerifier
{
    public ConcurrentQueue<ReplaySubmission> Seen { get; } = new();

    public Func<ReplaySubmission, ReplayVerdict> Verdict { get; set; } = ScoreInReplay;

    public static byte[] ReplayOf(long score) => System.Text.Encoding.ASCII.GetBytes(score.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static ReplayVerdict ScoreInReplay(ReplaySubmission submission) =>
        long.TryParse(System.Text.Encoding.ASCII.GetString(submission.Replay.Span), out var score)
            ? ReplayVerdict.Verified(score)
            : ReplayVerdict.Refused("the replay is damaged");

    public void Reset()
    {
        Verdict = ScoreInReplay;
        Seen.Clear();
    }

    public ValueTask<ReplayVerdict> VerifyAsync(ReplaySubmission submission, CancellationToken cancellationToken)
    {
        Seen.Enqueue(submission);
        return ValueTask.FromResult(Verdict(submission));
    }
}
