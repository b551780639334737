namespace Tazzo.Engine.Replay;

/// <summary>The answer of reading a replay: the replay when it was read, else why not.</summary>
public sealed class ReplayReadResult
{
    private ReplayReadResult(ReplayReadOutcome outcome, string reason, Replay? replay)
    {
        Outcome = outcome;
        Reason = reason;
        Replay = replay;
    }

    public ReplayReadOutcome Outcome { get; }

    /// <summary>Empty when read; else one line that says what is wrong, with the line of the file where it shows.</summary>
    public string Reason { get; }

    /// <summary>The replay, when <see cref="Outcome"/> is <see cref="ReplayReadOutcome.Read"/>.</summary>
    public Replay? Replay { get; }

    public static ReplayReadResult Ok(Replay replay) => new(ReplayReadOutcome.Read, string.Empty, replay);

    public static ReplayReadResult Fail(ReplayReadOutcome outcome, string reason) => new(outcome, reason, null);
}
