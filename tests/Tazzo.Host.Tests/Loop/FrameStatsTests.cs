/*
 * Checks the percentiles of recorded frame times and what a full or an empty record does.
 */
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(50d, 5d)]
    [InlineData(90d, 9d)]
    [InlineData(99d, 10d)]
    [InlineData(100d, 10d)]
    [InlineData(0d, 1d)]
    public void PercentilesUseNearestRank(double percent, double expected)
    {
        // The times are 1 to 10, out of order. The rank is the percentage of 10, rounded up: 99
        // gives 9.9 and so the tenth, while 0 is raised to the first.
        var stats = new FrameStats(10);
        foreach (var ms in new[] { 7d, 3d, 10d, 1d, 5d, 9d, 2d, 8d, 4d, 6d })
        {
            stats.Record(ms);
        }

        Assert.Equal(expected, stats.Percentile(percent));
    }

    [Fact]
    public void FramesBeyondCapacityAreIgnored()
    {
        var stats = new FrameStats(2);
        stats.Record(1d);
        stats.Record(2d);
        stats.Record(100d);

        Assert.Equal(2, stats.Count);
        Assert.Equal(2d, stats.Percentile(100d));
        Assert.Equal("2 frames: p50 1.000 ms, p90 2.000 ms, p99 2.000 ms", stats.Summary());
    }

    [Fact]
    public void NoFramesHasNoPercentile() =>
        Assert.Throws<InvalidOperationException>(() => new FrameStats(3).Percentile(50d));
}
