using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Tests.Support;

namespace Tazzo.Host.Tests.Hosting;

public sealed class HostClockTests
{
    [Fact]
    public void RepeatableRunsAdvanceASixtiethEveryFrameWhileFrameTimesFollowTheWallClock()
    {
        var time = new SteppedTime();
        var clock = new HostClock(fixedStep: true, time);

        var deltas = new List<float>();
        var milliseconds = new List<double>();
        foreach (var wall in new[] { 3000, 5, 40 })
        {
            clock.Tick();
            deltas.Add(clock.NextDelta());
            milliseconds.Add(clock.FrameMilliseconds);
            time.Advance(TimeSpan.FromMilliseconds(wall));
        }

        Assert.Equal([1f / 60f, 1f / 60f, 1f / 60f], deltas);
        Assert.Equal([0d, 3000d, 5d], milliseconds);
        Assert.Equal(2d / 60d, clock.ElapsedSeconds, 6);
    }

    [Fact]
    public void RealRunsFollowTheWallClockWithinLimits()
    {
        var time = new SteppedTime();
        var clock = new HostClock(fixedStep: false, time);

        clock.Tick();
        var first = clock.NextDelta();
        time.Advance(TimeSpan.FromMilliseconds(25));
        clock.Tick();
        var normal = clock.NextDelta();
        time.Advance(TimeSpan.FromSeconds(4));
        clock.Tick();
        var stall = clock.NextDelta();
        var stallMilliseconds = clock.FrameMilliseconds;
        clock.Tick();
        var none = clock.NextDelta();

        Assert.Equal(HostClock.FixedStepSeconds, first);
        Assert.Equal(0.025f, normal, 5);
        Assert.Equal(HostClock.MaxDeltaSeconds, stall);
        Assert.Equal(4000d, stallMilliseconds);
        Assert.Equal(0f, none);
        Assert.Equal(0.125, clock.ElapsedSeconds, 5);
    }

    [Fact]
    public void TheRuntimesReadsRepeatTheLastTickWithoutReadingTheWallClock()
    {
        var time = new SteppedTime();
        var clock = new HostClock(fixedStep: false, time);
        Assert.Equal(HostClock.FixedStepSeconds, clock.NextDelta());

        clock.Tick();
        time.Advance(TimeSpan.FromMilliseconds(30));
        clock.Tick();
        var reads = time.Reads;
        time.Advance(TimeSpan.FromMilliseconds(70));

        Assert.Equal([0.03f, 0.03f], [clock.NextDelta(), clock.NextDelta()]);
        Assert.Equal(reads, time.Reads);
    }
}
