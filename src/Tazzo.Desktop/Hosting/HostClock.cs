using Tazzo.Engine.Timing;

namespace Tazzo.Desktop.Hosting;

/// <summary>
/// The engine's clock in the window: exactly 1/60 s a frame for repeatable runs (scripts, frame counts,
/// benchmarks), else the real time since the previous frame, capped so that a stall (a dragged window, a
/// debugger) does not throw the game forward.
/// </summary>
public sealed class HostClock : IFrameClock
{
    /// <summary>Frame length of repeatable runs, and of the first real frame.</summary>
    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>Longest frame the game is told about.</summary>
    public const float MaxDeltaSeconds = 0.1f;

    private readonly bool fixedStep;
    private readonly TimeProvider time;
    private long last = -1;

    /// <summary>Creates a clock; <paramref name="time"/> is the wall clock of real frames (the system's when null).</summary>
    public HostClock(bool fixedStep, TimeProvider? time = null)
    {
        this.fixedStep = fixedStep;
        this.time = time ?? TimeProvider.System;
    }

    /// <inheritdoc />
    public float NextDelta()
    {
        if (fixedStep)
        {
            return FixedStepSeconds;
        }

        var now = time.GetTimestamp();
        var previous = last;
        last = now;
        if (previous < 0)
        {
            return FixedStepSeconds;
        }

        var seconds = (float)time.GetElapsedTime(previous, now).TotalSeconds;
        return Math.Clamp(seconds, 0f, MaxDeltaSeconds);
    }
}
