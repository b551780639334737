/*
 * Carries the player's achievement states, in the order of the catalogue.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record AchievementList(IReadOnlyList<AchievementState> Achievements);
