/*
 * Carries one ranked row, its time converted from Unix milliseconds.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record LeaderboardEntry(long Rank, string PlayerId, string DisplayName, long Score, DateTimeOffset AchievedAt);
