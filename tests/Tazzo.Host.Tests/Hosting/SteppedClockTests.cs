using Tazzo.Engine.Timing;
using Tazzo.Host.Hosting;
using Tazzo.Host.Tests.Support;

namespace Tazzo.Host.Tests.Hosting;

public sealed class SteppedClockTests
{
    [Fact]
    public void ATickTakesOneStepFromTheSourceAndTheFrameAfterItReadsThatStep()
    {
        var source = new ManualClock(0.1f);
        var clock = new SteppedClock(source);

        source.SetNext(0.5f);
        clock.Tick();

        Assert.Equal(0.5f, clock.DeltaSeconds);
        Assert.Equal(0.5f, clock.NextDelta());
        Assert.Equal(0.5, clock.ElapsedSeconds, 6);
        Assert.Equal(0, clock.FrameMilliseconds);
    }

    [Fact]
    public void AFrameRunWithoutATickTakesItsStepFromTheSourceItself()
    {
        var source = new ManualClock(0.1f);
        var clock = new SteppedClock(source);
        clock.Tick();
        clock.NextDelta();

        source.SetNext(0.25f);

        Assert.Equal(0.25f, clock.NextDelta());
        Assert.Equal(0.1f, clock.NextDelta());
    }

    [Fact]
    public void AWallClockTimesTheFrames()
    {
        var wall = new SteppedTime();
        var clock = new SteppedClock(new ManualClock(), wall);

        clock.Tick();
        wall.Advance(TimeSpan.FromMilliseconds(40));
        clock.Tick();

        Assert.Equal(40, clock.FrameMilliseconds, 6);
    }
}
