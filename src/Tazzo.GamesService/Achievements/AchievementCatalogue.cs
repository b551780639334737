/*
 * Holds the fixed table that decides which achievement ids the service knows and which of them
 * count steps. Reports are checked against it through Find, and state lists are built by walking
 * All, so a new achievement needs a row here to be accepted or shown.
 */
using Tazzo.Game.Services;

namespace Tazzo.GamesService.Achievements;

/// <summary>Every achievement of both games, by the ids the game's configuration carries.</summary>
public static class AchievementCatalogue
{
    /// <summary>
    /// Built once, and its order is the order of the achievements in the API's list. A second
    /// argument of 0 makes an entry non-incremental.
    /// </summary>
    public static IReadOnlyList<AchievementDefinition> All { get; } =
    [
        new(GameSettings.PlayFirstTimeAchievement, 0),
        new(GameSettings.Score5InTimeModeAchievement, 0),
        new(GameSettings.Score5InRotationModeAchievement, 0),
        new(GameSettings.Score5InArcadeModeAchievement, 0),
        new(GameSettings.Score10InArcadeModeAchievement, 0),
        new(GameSettings.Score100Achievement, 0),
        new(GameSettings.Score300Achievement, 0),
        new(GameSettings.Score500Achievement, 0),
        new(GameSettings.FirstPlayAchievement, 0),
        new(GameSettings.Play25TimesAchievement, 25),
        new(GameSettings.Play50TimesAchievement, 50),
        new(GameSettings.Play100TimesAchievement, 100),
        new(GameSettings.Play250TimesAchievement, 250),
        new(GameSettings.FirstBuyAchievement, 0),
        new(GameSettings.Diamond50Achievement, 0),
        new(GameSettings.Diamond100Achievement, 0),
        new(GameSettings.Diamond250Achievement, 0),
    ];

    public static AchievementDefinition? Find(string id)
    {
        foreach (var achievement in All)
        {
            // Ordinal comparison makes ids case-sensitive; an id that matches no row ends in null,
            // which the caller must handle.
            if (string.Equals(achievement.Id, id, StringComparison.Ordinal))
            {
                return achievement;
            }
        }
        return null;
    }
}
