namespace Tazzo.Host.Tests.Support;

/// <summary>A wall clock that moves only when the test advances it, and counts how often it was read.</summary>
internal sealed class SteppedTime : TimeProvider
{
    private long ticks = 1_000;

    /// <summary>How many times the timestamp was read.</summary>
    public int Reads { get; private set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        Reads++;
        return ticks;
    }

    public void Advance(TimeSpan by) => ticks += by.Ticks;
}
