/*
 * Builds fixed wording for replay messages without keeping state: ReplayVerdict turns its result
 * into one line here, while ReplayStore and RunRecording append an exception's message to the
 * constants ending in a colon and space.
 */
using Tazzo.Engine.Replay;

namespace Tazzo.Game.Replays;

/// <summary>The lines the replay verifier prints and the replay store logs.</summary>
public static class ReplayTexts
{
    public const string StateDiffers = "the state differs from the recording's";

    public const string SaveFailed = "replay: not saved: ";
    /// <summary>
    /// Also logged when listing the folder before pruning fails, in which case nothing is deleted.
    /// </summary>
    public const string PruneFailed = "replay: an old replay could not be deleted: ";
    public const string NoCapture = "a replay takes no pictures";
    public const string HandOnFailed = "replay: a finished run could not be kept: ";

    /// <summary>
    /// ReplayVerifier passes this as the reason of a Damaged outcome, so UnreadableLine prints it
    /// after "cannot be read: ".
    /// </summary>
    public static string UnknownGame(string game) => $"no game \"{game}\" in this build";

    public static string UnknownMode(string game, string mode) => $"the {game} game has no mode \"{mode}\"";

    public static string ScoreDiffers(int score, int recorded) => $"the run ends with score {score}, recorded {recorded}";

    public static string MatchesLine(string file, string game, int score, int frames, int checksums) =>
        $"replay {file}: {game}, score {score}, {frames} frames, {checksums} checksums match";

    /// <summary>
    /// The reason is StateDiffers, or the ScoreDiffers text when only the score disagrees.
    /// </summary>
    public static string DiffersLine(string file, string game, int frame, int checksums, string reason) =>
        $"replay {file}: {game}: differs at frame {frame} ({reason}; {checksums} checksums matched before)";

    public static string UnreadableLine(string file, ReplayReadOutcome outcome, string reason) => outcome switch
    {
        ReplayReadOutcome.OtherVersion => $"replay {file}: another format version: {reason}",
        ReplayReadOutcome.OtherBuild => $"replay {file}: another build of the game: {reason}",
        _ => $"replay {file}: cannot be read: {reason}",
    };
}
