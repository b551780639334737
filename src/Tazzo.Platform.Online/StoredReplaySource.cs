using Tazzo.Game.Replays;

namespace Tazzo.Platform.Online;

/// <summary>
/// Finds a score's replay among the runs the game keeps in its replays folder: the newest run of the
/// board's game that ended with that score. The store always keeps each mode's best run, which is the
/// score the colour wheel reports.
/// </summary>
public sealed class StoredReplaySource(ReplayStore store) : IReplaySource
{
    public byte[]? ReplayFor(string leaderboardId, long score)
    {
        if (OnlineBoards.GameOf(leaderboardId) is not { } game)
        {
            return null;
        }
        try
        {
            var runs = store.List();
            for (var i = runs.Count - 1; i >= 0; i--)
            {
                if (runs[i].Game == game && runs[i].Score == score)
                {
                    return File.ReadAllBytes(runs[i].Path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A replay that cannot be read is as good as none: the score is not sent, and the caller says so.
        }
        return null;
    }
}
