namespace Tazzo.GamesService.Api.Contracts;

/// <summary>A verified score: whether it beat the player's best, and the rank of his best.</summary>
public sealed record ScoreAccepted(string Board, long Score, long Best, long Rank, bool Improved);
