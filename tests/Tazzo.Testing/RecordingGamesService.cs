/*
 * Replaces the online games service in tests: each call is added to a list or counted, and a given
 * callback runs before the method returns. Reports answer true whether or not the player is signed
 * in; only SignIn can answer false.
 */
using Tazzo.Game.Platform;

namespace Tazzo.Testing;

/// <summary>A games service that signs in on request (or refuses) and records every call.</summary>
public sealed class RecordingGamesService : IGamesService
{
    public bool IsSignedIn { get; set; }

    /// <summary>Whether a sign-in request succeeds.</summary>
    public bool SignInSucceeds { get; set; } = true;

    public int SignInRequests { get; private set; }
    public List<(string Id, double Percent)> Progress { get; } = [];
    public List<(string Id, int Steps)> Increments { get; } = [];
    public List<(long Score, string Leaderboard)> Scores { get; } = [];
    public int LeaderboardScreens { get; private set; }
    public int AchievementScreens { get; private set; }

    public void SignIn(Action<bool>? done = null)
    {
        SignInRequests++;
        // A refusal does not end an existing session: with IsSignedIn true and SignInSucceeds
        // false the result stays true. From signed out, the result is SignInSucceeds, and the
        // callback receives this updated state.
        IsSignedIn = IsSignedIn || SignInSucceeds;
        done?.Invoke(IsSignedIn);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        Progress.Add((achievementId, percent));
        done?.Invoke(true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null)
    {
        Increments.Add((achievementId, steps));
        done?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        Scores.Add((score, leaderboardId));
        done?.Invoke(true);
    }

    public void ShowLeaderboardUI() => LeaderboardScreens++;

    public void ShowAchievementsUI() => AchievementScreens++;
}
