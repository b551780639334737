/*
 * One leaderboard line, filled by Dapper from the aliased columns of ScoreStore's queries.
 */
namespace Tazzo.GamesService.Data;

public sealed class RankedRow
{
    public long Rank { get; init; }
    public string PlayerId { get; init; } = "";
    public string DisplayName { get; init; } = "";
    public long Score { get; init; }
    public long AchievedAt { get; init; }
}
