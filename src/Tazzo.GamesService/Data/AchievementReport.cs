namespace Tazzo.GamesService.Data;

/// <summary>One report of progress: a percentage, or steps to add to an incremental achievement.</summary>
public sealed record AchievementReport(string PlayerId, string AchievementId, string IdempotencyKey, double? Percent, long? Steps, int TotalSteps);
