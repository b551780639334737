/*
 * Checks the frame times HostClock hands out in its two modes, using a time source that moves only
 * when the test advances it. With a fixed step the time source has no effect; otherwise each call
 * measures from the call before, up to a limit.
 */
using Tazzo.Desktop.Hosting;

namespace Tazzo.Desktop.Tests.Hosting;

public sealed class HostClockTests
{
    [Fact]
    public void RepeatableRunsAdvanceASixtiethEveryFrame()
    {
        var time = new SteppedTime();
        var clock = new HostClock(fixedStep: true, time);

        time.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal([1f / 60f, 1f / 60f, 1f / 60f], [clock.NextDelta(), clock.NextDelta(), clock.NextDelta()]);
    }

    [Fact]
    public void RealRunsFollowTheWallClockWithinLimits()
    {
        var time = new SteppedTime();
        var clock = new HostClock(fixedStep: false, time);

        // There is no earlier call to measure from, so the first frame gets the fixed step.
        var first = clock.NextDelta();
        time.Advance(TimeSpan.FromMilliseconds(25));
        var normal = clock.NextDelta();
        time.Advance(TimeSpan.FromSeconds(4));
        var stall = clock.NextDelta();
        // The time beyond the limit is dropped, not carried over: after the four-second stall the
        // next frame gets zero.
        var none = clock.NextDelta();

        Assert.Equal(HostClock.FixedStepSeconds, first);
        Assert.Equal(0.025f, normal, 5);
        Assert.Equal(HostClock.MaxDeltaSeconds, stall);
        Assert.Equal(0f, none);
    }

    private sealed class SteppedTime : TimeProvider
    {
        private long ticks = 1_000;

        /// <summary>
        /// Timestamps count TimeSpan ticks, so Advance can add them unconverted: 25 ms is 250,000
        /// ticks at 10,000,000 a second.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(TimeSpan by) => ticks += by.Ticks;
    }
}
