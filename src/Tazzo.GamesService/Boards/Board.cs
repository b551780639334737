namespace Tazzo.GamesService.Boards;

/// <summary>A leaderboard: higher scores rank first, and each player keeps his best.</summary>
public sealed record Board(string Id, string Title, string Game);
