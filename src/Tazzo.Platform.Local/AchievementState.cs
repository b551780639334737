namespace Tazzo.Platform.Local;

/// <summary>What the local games service holds for one achievement.</summary>
/// <param name="Unlocked">Set once a progress of 100 percent was reported; never cleared.</param>
/// <param name="Steps">Steps added to it as an incremental achievement.</param>
/// <param name="Percent">The last progress reported, 0 to 100.</param>
public readonly record struct AchievementState(bool Unlocked, int Steps, double Percent);
