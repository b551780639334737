using System.Diagnostics;

namespace Tazzo.Bench.Quick;

/// <summary>
/// A measurement loop without BenchmarkDotNet: times batches of calls with a Stopwatch and takes the median
/// per call, and counts the bytes a number of calls allocate on this thread.
/// </summary>
public sealed class QuickRunner(TextWriter progress)
{
    public const double WarmUpSeconds = 0.5;
    public const double MeasureSeconds = 2.5;

    // A long operation still ends: past this, the batches taken so far are enough.
    private const double MaxMeasureSeconds = 10.0;
    private const double TargetBatchSeconds = 0.002;
    private const int MinBatches = 31;
    private const int FewestBatches = 5;
    private const int MaxBatches = 20_000;
    private const int MaxBatchSize = 1 << 20;
    private const int SelfCheckWarmUp = 1_000;
    private const int SelfCheckCalls = 100_000;
    private const double EmptyCallLimitMicroseconds = 0.05;

    // The timing self-check needs far fewer batches than a figure to show the timer is fine enough.
    private const double SelfCheckTimeShare = 0.2;

    // A bare object on the 64-bit runtimes this runs on: header, method table pointer and the minimum payload.
    private const long ObjectBytes = 24;

    private static readonly Action nothing = static () => { };

    // Stored in a field so that the allocation escapes and cannot be moved to the stack.
    private static readonly Action allocateOne = static () => sink = new object();
    private static object? sink;

    /// <summary>Where figures write what they did; never standard output, which holds the figures alone.</summary>
    public TextWriter Progress => progress;

    /// <summary>
    /// Fails when the measurer cannot be trusted: an empty call must allocate nothing and time at almost
    /// nothing, or every figure carries the measurer's own cost; and a call that allocates one object must
    /// read exactly that object, or a 0 would prove nothing.
    /// </summary>
    public void CheckMeasurer()
    {
        progress.WriteLine("measurer:");
        var bytes = AllocatedBytes(nothing, SelfCheckWarmUp, SelfCheckCalls);
        if (bytes != 0)
        {
            throw new InvalidOperationException($"the allocation measurer read {bytes} bytes over {SelfCheckCalls} empty calls; it must read 0");
        }

        var known = AllocatedBytes(allocateOne, SelfCheckWarmUp, SelfCheckCalls);
        var expected = (long)SelfCheckCalls * ObjectBytes;
        if (known != expected)
        {
            throw new InvalidOperationException($"the allocation measurer read {known} bytes over {SelfCheckCalls} allocations of one object; it must read {expected}");
        }

        var empty = MedianMicroseconds(nothing, WarmUpSeconds * SelfCheckTimeShare, MeasureSeconds * SelfCheckTimeShare);
        if (empty > EmptyCallLimitMicroseconds)
        {
            throw new InvalidOperationException($"an empty call timed at {empty:0.###} us; the timer is too coarse to trust");
        }

        progress.WriteLine($"  0 bytes over {SelfCheckCalls} empty calls, {ObjectBytes} bytes per object allocated, {empty * 1000.0:0.##} ns per empty call");
    }

    /// <summary>The median time of one call, in microseconds, over batches of calls.</summary>
    public double MedianMicroseconds(Action operation) => MedianMicroseconds(operation, WarmUpSeconds, MeasureSeconds);

    /// <summary>The bytes this thread allocates over <paramref name="calls"/> calls, after <paramref name="warmUp"/> calls not counted.</summary>
    public long AllocatedBytes(Action operation, int warmUp, int calls)
    {
        for (var i = 0; i < warmUp; i++)
        {
            operation();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            operation();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private double MedianMicroseconds(Action operation, double warmUpSeconds, double measureSeconds)
    {
        var batch = WarmUp(operation, warmUpSeconds);
        var samples = new List<double>(MinBatches * 4);
        var start = Stopwatch.GetTimestamp();
        while (samples.Count < MaxBatches)
        {
            var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
            var enough = samples.Count >= MinBatches && elapsed >= measureSeconds;
            var tooLong = samples.Count >= FewestBatches && elapsed >= MaxMeasureSeconds;
            if (enough || tooLong)
            {
                break;
            }

            samples.Add(TimeBatch(operation, batch) * 1e6 / batch);
        }

        samples.Sort();
        var median = Percentile(samples, 0.5);
        progress.WriteLine($"  {samples.Count} batches of {batch}: p10 {Percentile(samples, 0.1):0.###} us, median {median:0.###} us, p90 {Percentile(samples, 0.9):0.###} us");
        return median;
    }

    // Runs the operation until the jitted code has settled, growing the batch meanwhile until one lasts long
    // enough that the Stopwatch's resolution and the loop around the call do not count. The batch only grows
    // on a fast batch, so the slow first calls of fresh code cannot leave it too small.
    private static int WarmUp(Action operation, double seconds)
    {
        var batch = 1;
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        do
        {
            if (TimeBatch(operation, batch) < TargetBatchSeconds && batch < MaxBatchSize)
            {
                batch *= 2;
            }
        }
        while (Stopwatch.GetTimestamp() < end);

        return batch;
    }

    private static double TimeBatch(Action operation, int batch)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < batch; i++)
        {
            operation();
        }

        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Percentile(List<double> sorted, double fraction)
    {
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var index = (int)Math.Round(fraction * (sorted.Count - 1));
        return sorted[index];
    }
}
