using Tazzo.Engine.Timing;

namespace Tazzo.Host.Hosting;

/// <summary>
/// A host clock whose game steps come from another clock, one step a tick: a test's manual clock, or the steps a
/// recording says each frame had. Frames are timed only when a wall clock is given; without one nothing here reads
/// the time, as a test or benchmark must not. A runtime frame run outside the loop (no tick since the last frame)
/// takes its step from the source directly, so a caller that steps the runtime itself sees the source's steps as
/// before.
/// </summary>
public sealed class SteppedClock : IHostClock
{
    private readonly IFrameClock steps;
    private readonly TimeProvider? wallClock;
    private long last = -1;
    private bool ticked;

    /// <summary>Takes each frame's step from <paramref name="steps"/>; <paramref name="wallClock"/>, when given, times the frames.</summary>
    public SteppedClock(IFrameClock steps, TimeProvider? wallClock = null)
    {
        this.steps = steps ?? throw new ArgumentNullException(nameof(steps));
        this.wallClock = wallClock;
    }

    /// <inheritdoc />
    public float DeltaSeconds { get; private set; }

    /// <inheritdoc />
    public double ElapsedSeconds { get; private set; }

    /// <inheritdoc />
    /// <remarks>Always 0 without a wall clock.</remarks>
    public double FrameMilliseconds { get; private set; }

    /// <inheritdoc />
    public void Tick()
    {
        if (wallClock is not null)
        {
            var now = wallClock.GetTimestamp();
            FrameMilliseconds = last < 0 ? 0 : wallClock.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }

        DeltaSeconds = steps.NextDelta();
        ElapsedSeconds += DeltaSeconds;
        ticked = true;
    }

    /// <inheritdoc />
    public float NextDelta()
    {
        if (ticked)
        {
            ticked = false;
            return DeltaSeconds;
        }

        return steps.NextDelta();
    }
}
