namespace Tazzo.Game.Platform;

/// <summary>
/// The online games service: sign-in of the local player, achievements, one or more leaderboards and the
/// service's own screens. Calls never throw; answers arrive later through the optional callbacks.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>Asks to sign the local player in; completes a moment later with the outcome.</summary>
    void SignIn(Action<bool>? done = null);

    /// <summary>Reports an achievement's progress in percent; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? done = null);

    /// <summary>Adds steps to an incremental achievement.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null);

    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
