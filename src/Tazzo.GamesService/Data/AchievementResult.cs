/*
 * Outcome of AchievementStore.ReportAsync; only Applied means that progress was written.
 */
namespace Tazzo.GamesService.Data;

public enum AchievementResult
{
    Applied,
    AlreadyApplied,
    KeyReused,
}
