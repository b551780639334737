using System.Diagnostics;
using Tazzo.Engine.Timing;

namespace Tazzo.Host.Hosting;

/// <summary>
/// A host clock whose game steps come from another clock, one step a tick: a test's manual clock, or the steps a
/// recording says each frame had. The wall clock only times the frames. A runtime frame run outside the loop (no
/// tick since the last frame) takes its step from the source directly, so a caller that steps the runtime itself
/// sees the source's steps as before.
/// </summary>
public sealed class SteppedClock : IHostClock
{
    private readonly IFrameClock steps;
    private long last = -1;
    private bool ticked;

    /// <summary>Takes each frame's step from <paramref name="steps"/>.</summary>
    public SteppedClock(IFrameClock steps) => this.steps = steps ?? throw new ArgumentNullException(nameof(steps));

    /// <inheritdoc />
    public float DeltaSeconds { get; private set; }

    /// <inheritdoc />
    public double ElapsedSeconds { get; private set; }

    /// <inheritdoc />
    public double FrameMilliseconds { get; private set; }

    /// <inheritdoc />
    public void Tick()
    {
        var now = Stopwatch.GetTimestamp();
        FrameMilliseconds = last < 0 ? 0 : Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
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
