namespace Tazzo.Platform.Online;

/// <summary>Where the leaderboard and achievement screens are drawn; called on the main thread only.</summary>
public interface IOnlineScreens
{
    void ShowLeaderboards(IReadOnlyList<BoardStanding> boards);

    void ShowAchievements(IReadOnlyList<AchievementProgressView> achievements);

    /// <summary>The service did not answer; <paramref name="message"/> is the text to show.</summary>
    void ShowUnreachable(string message);
}
