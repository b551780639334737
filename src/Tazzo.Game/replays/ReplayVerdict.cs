using Tazzo.Engine.Replay;

namespace Tazzo.Game.Replays;

/// <summary>
/// The answer of verifying a replay, with the one line a command prints and the exit code it ends with:
/// 0 when it matches, 3 when it differs, 2 when the file cannot be read.
/// </summary>
public sealed class ReplayVerdict
{
    public const int ExitMatches = 0;
    public const int ExitUnreadable = 2;
    public const int ExitDiffers = 3;

    private ReplayVerdict(ReplayVerdictKind kind)
    {
        Kind = kind;
    }

    public ReplayVerdictKind Kind { get; }

    /// <summary>The game the replay is of; empty when unreadable.</summary>
    public string Game { get; private init; } = string.Empty;

    /// <summary>The game's mode the run was played in; empty when unreadable.</summary>
    public string Mode { get; private init; } = string.Empty;

    /// <summary>The re-simulated run's score.</summary>
    public int Score { get; private init; }

    /// <summary>Frames played when it matches; the first frame after which the state differed when it differs.</summary>
    public int Frame { get; private init; }

    public int ChecksumsMatched { get; private init; }

    /// <summary>Why the file could not be read, or how the score differed.</summary>
    public string Reason { get; private init; } = string.Empty;

    /// <summary>How the file could not be read.</summary>
    public ReplayReadOutcome ReadOutcome { get; private init; } = ReplayReadOutcome.Read;

    public int ExitCode => Kind switch
    {
        ReplayVerdictKind.Matches => ExitMatches,
        ReplayVerdictKind.Differs => ExitDiffers,
        _ => ExitUnreadable,
    };

    public static ReplayVerdict Matches(string game, string mode, int score, int frames, int checksums) =>
        new(ReplayVerdictKind.Matches) { Game = game, Mode = mode, Score = score, Frame = frames, ChecksumsMatched = checksums };

    public static ReplayVerdict Differs(string game, string mode, int frame, int checksums, bool scoreOnly, int score, int recordedScore) =>
        new(ReplayVerdictKind.Differs)
        {
            Game = game,
            Mode = mode,
            Frame = frame,
            ChecksumsMatched = checksums,
            Score = score,
            Reason = scoreOnly ? ReplayTexts.ScoreDiffers(score, recordedScore) : ReplayTexts.StateDiffers,
        };

    public static ReplayVerdict Unreadable(ReplayReadOutcome outcome, string reason) =>
        new(ReplayVerdictKind.Unreadable) { ReadOutcome = outcome, Reason = reason };

    /// <summary>The one line that tells the verdict about <paramref name="file"/>.</summary>
    public string Line(string file) => Kind switch
    {
        ReplayVerdictKind.Matches => ReplayTexts.MatchesLine(file, Game, Score, Frame, ChecksumsMatched),
        ReplayVerdictKind.Differs => ReplayTexts.DiffersLine(file, Game, Frame, ChecksumsMatched, Reason),
        _ => ReplayTexts.UnreadableLine(file, ReadOutcome, Reason),
    };

    public override string ToString() => Line("replay");
}
