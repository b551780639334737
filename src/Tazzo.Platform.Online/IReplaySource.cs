namespace Tazzo.Platform.Online;

/// <summary>
/// Gives the replay of the run that made a score. The games service ranks a score only with its replay, so
/// a score without one is not sent.
/// </summary>
public interface IReplaySource
{
    byte[]? ReplayFor(string leaderboardId, long score);
}
