namespace Tazzo.GamesService.Api.Contracts;

/// <summary>Progress of one achievement: a percentage (100 unlocks it) or a number of steps to add.</summary>
public sealed record AchievementProgress(double? Percent, long? Steps);
