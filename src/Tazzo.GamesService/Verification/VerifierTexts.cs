/*
 * Words the refusals that GameReplayVerifier puts into a verdict. The alias keeps the game's
 * ReplayVerdict apart from this namespace's type of the same name.
 */
using Tazzo.Engine.Replay;
using GameVerdict = Tazzo.Game.Replays.ReplayVerdict;

namespace Tazzo.GamesService.Verification;

/// <summary>The reasons a score is refused, as the answer's detail says them.</summary>
internal static class VerifierTexts
{
    public static string OtherGame(string game, string boardGame) =>
        $"the replay is of the {game} game, not of this board's {boardGame} game";

    public static string TooLong(int maxFrames) => $"the replay is longer than the {maxFrames} frames this service verifies";

    public static string Differs(int frame, string reason) => $"the replay does not re-simulate: at frame {frame} {reason}";

    /// <summary>
    /// Called for every verdict that neither matches nor differs; any read outcome without its own
    /// arm gets the general wording.
    /// </summary>
    public static string Unreadable(GameVerdict verdict) => verdict.ReadOutcome switch
    {
        ReplayReadOutcome.OtherBuild => $"the replay was recorded by another build of the game ({verdict.Reason})",
        ReplayReadOutcome.OtherVersion => $"the replay is of another format version ({verdict.Reason})",
        _ => $"the replay cannot be read: {verdict.Reason}",
    };
}
