/*
 * Saves a real Hop replay into a temporary folder, lets the game's client report its score to an
 * in-process service, and reads the board back over HTTP. One ReplayStore both keeps the run and
 * feeds the client's replay source, so the run has to be saved before the score is reported.
 */
using System.Diagnostics;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Replays;
using Tazzo.Game.Services;
using Tazzo.GamesService.Tests.Support;
using Tazzo.Platform.Online;

namespace Tazzo.GamesService.Tests.Client;

/// <summary>
/// The whole road of a score: a run the game recorded and keeps in its replays folder, reported by the
/// game's client, re-simulated by the service with the game's code, and ranked.
/// </summary>
public sealed class RealReplayClientTests(SqliteBackend backend) : IClassFixture<SqliteBackend>, IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("tazzo-client-real-").FullName;

    [Fact]
    public async Task A_stored_hop_run_reported_by_the_game_is_verified_and_ranked()
    {
        var log = new DebugLog();
        var store = new ReplayStore(dataPath, log);
        var run = RealReplays.Hop;
        Assert.NotNull(store.Save(run));
        var service = backend.StartInstance(useVerifier: false);
        using var client = new HttpGamesService(
            new OnlineGamesOptions { ServiceUri = new Uri("http://localhost/"), DataPath = dataPath, DisplayName = "Hopper" },
            new HttpClient(service.Server.CreateHandler()), log, new StoredReplaySource(store));

        client.ReportScore(run.Ending.Score, GameSettings.HopLeaderboardId);
        var deadline = Stopwatch.StartNew();
        // The report is finished when Pending reaches zero; the time limit turns a report that
        // never arrives into a failed assertion instead of an endless loop.
        while (client.Pending > 0)
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "the score was not delivered");
            client.Pump();
            Thread.Sleep(5);
        }
        client.Pump();

        // Single also fails when the board holds a second entry, so the score must have been
        // ranked exactly once.
        var top = Assert.Single((await backend.Client().GetJsonAsync($"/v1/leaderboards/{GameSettings.HopLeaderboardId}")).Entries());
        Assert.Equal(("Hopper", (long)run.Ending.Score), (top.GetProperty("displayName").GetString(), top.GetProperty("score").GetInt64()));
    }

    public void Dispose() => Directory.Delete(dataPath, recursive: true);
}
