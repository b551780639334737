namespace Tazzo.Testing;

/// <summary>
/// Measures what steady work allocates on the calling thread. The runtime does one-off work of its own on
/// the thread now and then (compiling a method again, filling a lazy table), so the work is measured in
/// several rounds and judged by the quietest: a real allocation in the work shows in every round.
/// </summary>
public static class Allocations
{
    /// <summary>Rounds measured unless a caller asks for another number.</summary>
    public const int DefaultRounds = 5;

    /// <summary>
    /// Runs <paramref name="work"/> <paramref name="calls"/> times in each of <paramref name="rounds"/> rounds
    /// and gives the bytes each round allocated. Each call is measured on its own, so that the measuring loop
    /// itself is not counted.
    /// </summary>
    public static long[] PerRound(int calls, Action<int> work, int rounds = DefaultRounds)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentOutOfRangeException.ThrowIfLessThan(calls, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rounds, 1);
        var totals = new long[rounds];
        for (var round = 0; round < rounds; round++)
        {
            var total = 0L;
            for (var i = 0; i < calls; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                work(i);
                total += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            totals[round] = total;
        }

        return totals;
    }

    /// <summary>
    /// Fails unless at least one round of <paramref name="calls"/> calls of <paramref name="work"/> allocated
    /// nothing, naming every round's bytes and <paramref name="what"/> when it fails.
    /// </summary>
    public static void AssertNone(string what, int calls, Action<int> work, int rounds = DefaultRounds)
    {
        var totals = PerRound(calls, work, rounds);
        Assert.True(totals.Min() == 0,
            $"{what} allocated in every round: {string.Join(", ", totals)} bytes in {rounds} rounds of {calls} calls");
    }
}
