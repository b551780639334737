namespace Tazzo.Platform.Local;

/// <summary>One score on a leaderboard of the local games service, with the moment it was reported.</summary>
public readonly record struct LeaderboardEntry(long Score, DateTimeOffset Time);
