namespace Tazzo.GamesService.Verification;

/// <summary>
/// What re-simulating a replay found: the score the run really made, or why the replay was not accepted
/// (not a replay of this board's game, another build of the game, a checksum that differs, a damaged
/// file), or that this server cannot verify replays at all just now.
/// </summary>
public sealed record ReplayVerdict
{
    private ReplayVerdict(ReplayOutcome outcome, long score, string reason)
    {
        Outcome = outcome;
        Score = score;
        Reason = reason;
    }

    public ReplayOutcome Outcome { get; }

    /// <summary>The score the re-simulated run made; meaningful only when <see cref="Outcome"/> is Verified.</summary>
    public long Score { get; }

    public string Reason { get; }

    public static ReplayVerdict Verified(long score) => new(ReplayOutcome.Verified, score, "");

    public static ReplayVerdict Refused(string reason) => new(ReplayOutcome.Refused, 0, reason);

    public static ReplayVerdict Unavailable(string reason) => new(ReplayOutcome.Unavailable, 0, reason);
}
