namespace Tazzo.GamesService.Api.Contracts;

/// <summary>The first entries of a board; <see cref="Players"/> counts everyone with a score on it.</summary>
public sealed record LeaderboardPage(string Board, long Players, IReadOnlyList<LeaderboardEntry> Entries);
