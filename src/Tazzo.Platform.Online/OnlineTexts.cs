/*
 * Supplies the fixed labels and computed row texts that OverlayOnlineScreens draws; numbers
 * formatted with the invariant culture look alike on every machine.
 */
using System.Globalization;

namespace Tazzo.Platform.Online;

/// <summary>The texts of the online games service's screens.</summary>
internal static class OnlineTexts
{
    public const string LeaderboardTitle = "Leaderboard";
    public const string AchievementsTitle = "Achievements";
    public const string GamesServiceTitle = "Games service";
    public const string NoScores = "No scores yet";
    public const string NoAchievements = "No achievements yet";
    public const string NextBoard = "Next board";
    public const string You = "You";
    public const string Gap = "...";
    public const string Unlocked = "Unlocked";
    public const string Locked = "Locked";

    public static string MoreRows(int count) => $"and {count} more";

    /// <summary>
    /// The first match wins, so steps hide the percentage: 3 steps give "3 of 10", or "3 steps"
    /// when the total is 0. Percentages are rounded, so 99.6 shows "100%" while still locked.
    /// </summary>
    public static string Status(AchievementProgressView a) =>
        a.Unlocked ? Unlocked
        : a.Steps > 0 ? (a.TotalSteps > 0 ? $"{a.Steps} of {a.TotalSteps}" : a.Steps.ToString(CultureInfo.InvariantCulture) + " steps")
        : a.Percent > 0.0 ? a.Percent.ToString("0", CultureInfo.InvariantCulture) + "%"
        : Locked;
}
