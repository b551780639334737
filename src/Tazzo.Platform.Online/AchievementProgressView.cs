/*
 * Carries one achievement's progress, as a percentage and as steps towards a total.
 */
namespace Tazzo.Platform.Online;

public sealed record AchievementProgressView(string Id, double Percent, long Steps, int TotalSteps, bool Unlocked);
