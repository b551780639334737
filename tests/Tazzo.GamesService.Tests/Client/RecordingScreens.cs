/*
 * Keeps the last value handed to each Show method and the managed thread of the latest call, so a
 * test can check both what was shown and where.
 */
using Tazzo.Platform.Online;

namespace Tazzo.GamesService.Tests.Client;

public sealed class RecordingScreens : IOnlineScreens
{
    public IReadOnlyList<BoardStanding>? Boards { get; private set; }
    public IReadOnlyList<AchievementProgressView>? Achievements { get; private set; }
    public string? Unreachable { get; private set; }
    /// <summary>
    /// Shared by the three Show methods, so a later call overwrites it; null means that nothing was
    /// shown.
    /// </summary>
    public int? ShownOnThread { get; private set; }

    public void ShowLeaderboards(IReadOnlyList<BoardStanding> boards) => (Boards, ShownOnThread) = (boards, Environment.CurrentManagedThreadId);

    public void ShowAchievements(IReadOnlyList<AchievementProgressView> achievements) => (Achievements, ShownOnThread) = (achievements, Environment.CurrentManagedThreadId);

    public void ShowUnreachable(string message) => (Unreachable, ShownOnThread) = (message, Environment.CurrentManagedThreadId);
}
