using System.Globalization;
using Tazzo.Host.Hosting;

namespace Tazzo.Host.Loop;

/// <summary>
/// Collects frame durations into a buffer sized up front, so recording a frame never allocates, and reports
/// nearest-rank percentiles.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] milliseconds;

    /// <summary>Creates a buffer for <paramref name="capacity"/> frames.</summary>
    public FrameStats(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        milliseconds = new double[capacity];
    }

    /// <summary>Frames recorded so far.</summary>
    public int Count { get; private set; }

    /// <summary>Records one frame; frames beyond the capacity are ignored.</summary>
    public void Record(double frameMilliseconds)
    {
        if (Count < milliseconds.Length)
        {
            milliseconds[Count++] = frameMilliseconds;
        }
    }

    /// <summary>
    /// Records the frame before <paramref name="frame"/> as timed by the clock's tick that just ended it, once that
    /// frame is past the first <paramref name="warmupFrames"/>.
    /// </summary>
    public void RecordFrameBefore(int frame, int warmupFrames, IHostClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (frame > warmupFrames)
        {
            Record(clock.FrameMilliseconds);
        }
    }

    /// <summary>The smallest recorded time that at least <paramref name="percent"/> % of frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("no frames recorded");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(percent, 0d);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(percent, 100d);
        var sorted = milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100d * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>One line with the frame count and the 50th, 90th and 99th percentiles in milliseconds.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} frames: p50 {Percentile(50):0.000} ms, p90 {Percentile(90):0.000} ms, p99 {Percentile(99):0.000} ms");
}
