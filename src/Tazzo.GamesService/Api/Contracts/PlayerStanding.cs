namespace Tazzo.GamesService.Api.Contracts;

/// <summary>The player's own place on a board and the entries around it; no rank when he has no score there.</summary>
public sealed record PlayerStanding(string Board, long? Rank, long? Score, IReadOnlyList<LeaderboardEntry> Entries);
