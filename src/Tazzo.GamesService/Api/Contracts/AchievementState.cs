/*
 * Carries one achievement's progress; UnlockedAt is null while Unlocked is false.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record AchievementState(string Id, double Percent, long Steps, int TotalSteps, bool Unlocked, DateTimeOffset? UnlockedAt);
