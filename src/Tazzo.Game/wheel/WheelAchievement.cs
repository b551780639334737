using Tazzo.Game.Services;

namespace Tazzo.Game.Wheel;

/// <summary>An achievement a mode's game over unlocks once the final score reaches the threshold.</summary>
internal readonly record struct WheelAchievement(int Threshold, string Line, Func<Configuration, string> Id);
