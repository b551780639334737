/*
 * Measures how many score submissions per second the service accepts. RecordRun plays the game
 * headless to obtain one long enough run; RunAsync encodes it once, opens a session per sender,
 * and then has all senders submit the same bytes in a warm-up pass and a measured one. Only the
 * second pass reaches the result.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Tazzo.Engine.Replay;
using Tazzo.Game.Scenes;
using Tazzo.Testing.Replays;

namespace Tazzo.Bench.Service;

/// <summary>
/// Verified submissions: a hop run of at least 100 landings, recorded by the game headless with a seeded
/// player, submitted by many players at once for a fixed time. Every submission is re-simulated in full.
/// </summary>
public static class VerifyLoad
{
    public const int Landings = 100;

    public sealed record Result(long Verified, double Seconds, long Failures, int Score, int Frames)
    {
        public double PerSecond => Verified / Seconds;
    }

    /// <summary>The first run of a seeded careful player that landed at least <see cref="Landings"/> times.</summary>
    public static Replay RecordRun()
    {
        // Seeds are tried in a fixed order, and a run that ended short, say at 57 landings, is
        // dropped for the next seed's.
        for (var seed = 1; seed <= 200; seed++)
        {
            var session = new RecordingSession(seed);
            session.Host.Load(SceneNames.Hop);
            var runner = new HopRunner(session.Runtime, seed, mistakeChance: 0.006);
            // Stops as soon as the session holds a finished run; the frame cap gives up on a
            // player that never comes to an end.
            for (var frame = 0; frame < 60_000 && session.Runs.Count == 0; frame++)
            {
                // The player has to act before the step, so that its input counts in that frame.
                runner.BeforeFrame();
                session.Step();
            }
            if (session.Runs.Count > 0 && session.Runs[0].Ending.Score >= Landings)
            {
                return session.Runs[0];
            }
        }
        throw new InvalidOperationException($"no seeded player landed {Landings} times");
    }

    public static async Task<Result> RunAsync(Uri address, string board, Replay run, int senders, TimeSpan warmUp, TimeSpan duration)
    {
        using var client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
        var body = JsonContent.Create(new { score = (long)run.Ending.Score, replay = ReplayFile.Encode(run) });
        // Serialized once up front: the senders share this array and only read it, so encoding the
        // replay costs nothing during the timed passes.
        var payload = await body.ReadAsByteArrayAsync();
        var tokens = new string[senders];
        // Each sender gets a device id of its own, such as bench-device-000003, and with it its
        // own token. This happens before either pass starts its clock.
        for (var i = 0; i < senders; i++)
        {
            using var answer = await client.PostAsJsonAsync("v1/sessions", new { deviceId = "bench-device-" + i.ToString("D6") });
            answer.EnsureSuccessStatusCode();
            tokens[i] = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty("token").GetString()!;
        }
        await Loop(client, board, payload, tokens, warmUp);
        var (verified, failures, seconds) = await Loop(client, board, payload, tokens, duration);
        return new Result(verified, seconds, failures, run.Ending.Score, run.Ending.Frames);
    }

    /// <summary>
    /// Runs one task per token until the time is up. A submission begun before the deadline is
    /// completed and counted, and the seconds returned include that tail.
    /// </summary>
    private static async Task<(long Verified, long Failures, double Seconds)> Loop(HttpClient client, string board, byte[] payload, string[] tokens, TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        long verified = 0, failures = 0;
        await Task.WhenAll(tokens.Select(token => Task.Run(async () =>
        {
            while (clock.Elapsed < duration)
            {
                // A request message can be sent only once, so each round builds a new one around
                // the shared payload.
                using var request = new HttpRequestMessage(HttpMethod.Put, $"v1/leaderboards/{board}/scores")
                {
                    Content = new ByteArrayContent(payload) { Headers = { { "Content-Type", "application/json" } } },
                };
                request.Headers.Authorization = new("Bearer", token);
                using var response = await client.SendAsync(request);
                // The senders share both counters, so the increment is atomic; the conditional ref
                // picks which one it goes to by the answer's status.
                Interlocked.Increment(ref response.IsSuccessStatusCode ? ref verified : ref failures);
            }
        })));
        return (verified, failures, clock.Elapsed.TotalSeconds);
    }
}
