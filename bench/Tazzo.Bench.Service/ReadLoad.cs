/*
 * Measures read throughput and latency with one worker task per connection, all sharing one
 * HttpClient. RunAsync drives Loop twice over the same client, first to warm up and then to
 * measure, and reads the service's processor time just before and after the measured pass. Each
 * worker keeps its own latencies, which Loop merges and sorts once all have finished.
 */
using System.Diagnostics;

namespace Tazzo.Bench.Service;

/// <summary>
/// A closed loop of GETs: so many connections, each sending its next request as soon as the last is
/// answered, for a fixed time after a warm-up. Every answer must be 200.
/// </summary>
public static class ReadLoad
{
    /// <summary>
    /// Requests counts every answer of the measured pass, the failed ones included.
    /// </summary>
    public sealed record Result(long Requests, double Seconds, double P50Ms, double P99Ms, long Failures)
    {
        public double RequestsPerSecond => Requests / Seconds;

        /// <summary>The service's processor time over the measured part, per request.</summary>
        public double ServiceCpuMicroseconds { get; init; }
    }

    /// <param name="serviceCpu">Reads the service process's processor time so far.</param>
    public static async Task<Result> RunAsync(Uri address, string path, int connections, TimeSpan warmUp, TimeSpan duration, Func<TimeSpan> serviceCpu)
    {
        // As many connections as workers, so no request queues for one inside the client and adds
        // that wait to its latency.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var client = new HttpClient(handler) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(10) };
        await Loop(client, path, connections, warmUp, record: false);
        var cpuBefore = serviceCpu();
        var result = await Loop(client, path, connections, duration, record: true);
        var cpu = serviceCpu() - cpuBefore;
        // For example, 2 s of processor time over 40,000 requests is 50 microseconds each.
        return result with { ServiceCpuMicroseconds = result.Requests == 0 ? 0 : cpu.TotalMicroseconds / result.Requests };
    }

    private static async Task<Result> Loop(HttpClient client, string path, int connections, TimeSpan duration, bool record)
    {
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, connections).Select(_ => Task.Run(async () =>
        {
            var latencies = new List<long>(1 << 16);
            long failures = 0;
            // Checked only before sending: a request under way at the deadline is finished and
            // counted, which is why the elapsed time is read after all workers end.
            while (clock.Elapsed < duration)
            {
                var started = Stopwatch.GetTimestamp();
                // Completes once the whole body has arrived, so the latency covers the body too.
                using var response = await client.GetAsync(path, HttpCompletionOption.ResponseContentRead);
                var elapsed = Stopwatch.GetTimestamp() - started;
                if (!response.IsSuccessStatusCode)
                {
                    failures++;
                }
                if (record)
                {
                    latencies.Add(elapsed);
                }
            }
            return (latencies, failures);
        })).ToArray();
        var results = await Task.WhenAll(workers);
        var seconds = clock.Elapsed.TotalSeconds;
        var all = results.SelectMany(r => r.latencies).ToArray();
        Array.Sort(all);
        // Nearest rank, turned from stopwatch ticks into milliseconds: of 250 sorted values, 0.99
        // gives 247.5, rounded up to 248, so index 247. No values give 0.
        double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)] * 1000.0 / Stopwatch.Frequency;
        return new Result(all.Length, seconds, Percentile(0.50), Percentile(0.99), results.Sum(r => r.failures));
    }
}
