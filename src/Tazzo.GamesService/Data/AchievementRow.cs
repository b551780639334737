/*
 * Filled by Dapper through column aliases, for stored progress and earlier reports alike.
 */
namespace Tazzo.GamesService.Data;

public sealed class AchievementRow
{
    public string AchievementId { get; init; } = "";
    public double Percent { get; init; }
    public long Steps { get; init; }
    public long? UnlockedAt { get; init; }
}
