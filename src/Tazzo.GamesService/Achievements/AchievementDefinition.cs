namespace Tazzo.GamesService.Achievements;

/// <summary>An achievement the games report to; an incremental one unlocks when its steps reach <see cref="TotalSteps"/>.</summary>
public sealed record AchievementDefinition(string Id, int TotalSteps)
{
    public bool Incremental => TotalSteps > 0;
}
