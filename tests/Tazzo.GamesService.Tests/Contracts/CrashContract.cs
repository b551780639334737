/*
 * Starts the service as a process, has eight senders report one step per key, kills it once enough
 * answers are in, and starts a second process on the same backend. It then compares the keys the
 * client saw answered with those in the database, and resends all of them. The database must
 * outlive the first process, since it is the only state the two share.
 */
using System.Collections.Concurrent;
using System.Net;
using Tazzo.Game.Services;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

/// <summary>The service as a real process, killed with SIGKILL in the middle of reports.</summary>
public abstract class CrashContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    // Many more reports than are answered before the kill, so the kill always comes in the middle of them.
    private const int Reports = 1000;
    /// <summary>
    /// High enough that reports are surely under way at the kill, and far enough below Reports that
    /// many are still to be sent.
    /// </summary>
    private const int AnsweredBeforeKill = 60;

    [SkippableFact]
    public async Task A_killed_server_loses_no_report_it_answered_and_resends_still_count_once()
    {
        Skip.If(Backend.SkipReason is not null, Backend.SkipReason);
        const string id = GameSettings.Play250TimesAchievement;
        var keys = Enumerable.Range(0, Reports).Select(i => $"crash-{i}").ToArray();
        var answered = new ConcurrentBag<string>();
        ApiCalls.Session session;

        using (var first = await ServiceProcess.StartAsync(Backend.ProcessSettings()))
        {
            using var client = new HttpClient { BaseAddress = first.Address, Timeout = TimeSpan.FromSeconds(10) };
            session = await client.SignInAsync();
            var next = -1;
            var senders = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
            {
                int i;
                // Starting from -1, the atomic increment hands out 0 to 999 once each across the
                // senders. After the kill the remaining sends fail and are caught, so the loops
                // run out and WhenAll can finish.
                while ((i = Interlocked.Increment(ref next)) < Reports)
                {
                    try
                    {
                        var answer = await client.ReportAsync(session, id, new { steps = 1 }, keys[i]);
                        // Only a key whose answer arrived in full counts as answered, because that
                        // is the promise being tested.
                        if (answer.Status == HttpStatusCode.OK)
                        {
                            answered.Add(keys[i]);
                        }
                    }
                    catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
                    {
                        // The answer was cut off by the kill.
                    }
                }
            })).ToArray();
            var deadline = System.Diagnostics.Stopwatch.StartNew();
            while (answered.Count < AnsweredBeforeKill)
            {
                Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(60), $"only {answered.Count} reports were answered in 60 s");
                await Task.Delay(1);
            }
            first.Kill();
            await Task.WhenAll(senders);
        }
        // The upper bound proves that at least one report went unanswered, so the kill did not
        // come after the work was done.
        Assert.InRange(answered.Count, AnsweredBeforeKill, Reports - 1);

        using var second = await ServiceProcess.StartAsync(Backend.ProcessSettings());
        using var again = new HttpClient { BaseAddress = second.Address, Timeout = TimeSpan.FromSeconds(10) };
        var player = (await Backend.QueryAsync<string>("SELECT id FROM players")).Single();
        var stored = (await Backend.QueryAsync<string>(
            "SELECT idempotency_key FROM achievement_reports WHERE player_id = @Player", new { Player = player })).ToHashSet();
        // The stored keys may outnumber the answered ones, since a report can be saved just before
        // its answer is lost, but no answered key may be missing.
        Assert.Superset(answered.ToHashSet(), stored);

        // The game sends again everything it got no answer for; resending the answered ones too changes nothing.
        var same = await again.SignInAsync(deviceId: session.DeviceId);
        Assert.Equal(player, same.PlayerId);
        // If 63 keys were stored before the kill, these resends add the other 937, giving 1000
        // steps; a key lost or counted twice would change the sum.
        foreach (var key in keys)
        {
            Assert.Equal(HttpStatusCode.OK, (await again.ReportAsync(same, id, new { steps = 1 }, key)).Status);
        }
        var list = await again.GetJsonAsync("/v1/achievements", same.Token);
        var steps = list.Body.GetProperty("achievements").EnumerateArray().Single(a => a.GetProperty("id").GetString() == id).GetProperty("steps").GetInt64();
        Assert.Equal(Reports, steps);
    }
}
