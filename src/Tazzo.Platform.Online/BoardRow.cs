/*
 * Holds one leaderboard line, with IsMine marking the player's own.
 */
namespace Tazzo.Platform.Online;

public sealed record BoardRow(long Rank, string DisplayName, long Score, DateTimeOffset AchievedAt, bool IsMine);
