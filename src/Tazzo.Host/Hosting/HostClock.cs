using Tazzo.Engine.Timing;

namespace Tazzo.Host.Hosting;

/// <summary>
/// The host's real clock. The frame loop ticks it once at the start of every frame, and the frame's game time, the
/// runtime's delta, the frame-time readout and the timing of benchmark runs are all read from that tick: nothing else
/// in the host reads the time. Game time is exactly 1/60 s a frame for repeatable runs (scripts,
/// frame counts, benchmarks), else the real time since the previous tick, capped so that a stall (a dragged window,
/// a debugger) does not throw the game forward.
/// </summary>
public sealed class HostClock : IHostClock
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

    /// <summary>Game seconds of the frame begun by the last tick; a fixed step before the first tick.</summary>
    public float DeltaSeconds { get; private set; } = FixedStepSeconds;

    /// <summary>Game seconds from the first tick to the last.</summary>
    public double ElapsedSeconds { get; private set; }

    /// <summary>Wall-clock milliseconds between the last two ticks, uncapped: how long the previous frame took; 0 after the first.</summary>
    public double FrameMilliseconds { get; private set; }

    /// <summary>Reads the wall clock once for the frame that starts now, or for the end of the last frame of a run.</summary>
    public void Tick()
    {
        var now = time.GetTimestamp();
        var previous = last;
        last = now;
        if (previous < 0)
        {
            DeltaSeconds = FixedStepSeconds;
            FrameMilliseconds = 0;
            return;
        }

        var elapsed = time.GetElapsedTime(previous, now);
        FrameMilliseconds = elapsed.TotalMilliseconds;
        DeltaSeconds = fixedStep ? FixedStepSeconds : Math.Clamp((float)elapsed.TotalSeconds, 0f, MaxDeltaSeconds);
        ElapsedSeconds += DeltaSeconds;
    }

    /// <inheritdoc />
    /// <remarks>The delta of the last tick: a runtime frame never reads the wall clock itself.</remarks>
    public float NextDelta() => DeltaSeconds;
}
