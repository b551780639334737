namespace Tazzo.GamesService.Api.Contracts;

/// <summary>The first entries of a board, best first.</summary>
public sealed record LeaderboardPage(string Board, IReadOnlyList<LeaderboardEntry> Entries);
