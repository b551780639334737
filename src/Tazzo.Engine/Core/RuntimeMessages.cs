using System.Globalization;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine;

/// <summary>The log lines of the runtime's frame.</summary>
internal static class RuntimeMessages
{
    public const string StepsDroppedStart = "Physics fell behind: dropped ";

    /// <summary>The error for a behaviour's hook that threw; the runtime carries on with the next call.</summary>
    public static string HookFailed(Behaviour behaviour, string hook, Exception error) =>
        $"{behaviour.GetType().Name}.{hook} on '{behaviour.SceneObject.Name}' failed: {error}";

    /// <summary>The error for a frame listener that threw; it is let go and the frames go on.</summary>
    public static string FrameTapFailed(Replay.IFrameTap tap, Exception error) =>
        $"{tap.GetType().Name} failed and no longer listens to the frames: {error}";

    /// <summary>The warning for physics steps that did not fit under the per-frame cap.</summary>
    public static string StepsDropped(int steps, int frames) => string.Create(CultureInfo.InvariantCulture,
        $"{StepsDroppedStart}{steps} fixed steps ({steps * GameTime.FixedStep:0.00} s of game time) in {frames} slow frame{(frames == 1 ? "" : "s")}; at most {GameTime.MaxStepsPerFrame} steps run per frame.");
}
