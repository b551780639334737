using Xunit.Sdk;

namespace Tazzo.Engine.Tests.Diagnostics;

/// <summary>The shared allocation check the steady-frame tests rely on: it must still catch what allocates.</summary>
public sealed class AllocationsTests
{
    [Fact]
    public void WorkThatAllocatesEveryCallFailsAndNamesEachRound()
    {
        var failure = Assert.Throws<TrueException>(() =>
            Allocations.AssertNone("making a box", 10, i => GC.KeepAlive(new object[i + 1])));

        Assert.StartsWith("making a box allocated in every round: ", failure.Message);
        Assert.Contains("in 5 rounds of 10 calls", failure.Message);
    }

    [Fact]
    public void WorkThatAllocatesNothingPasses()
    {
        // The measuring loop and the calls into the work are not counted against it.
        var sum = 0;
        Allocations.AssertNone("adding", 100, i => sum += i);
        Assert.Equal(5 * 4950, sum);
    }
}
