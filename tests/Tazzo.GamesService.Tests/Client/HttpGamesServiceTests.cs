/*
 * Runs the game's HTTP client against the real service in-process and checks sign-in, the report
 * queue, the online screens and the address rule. A client works in the background and hands its
 * answers back when Pump is called, so most tests make a call and then use PumpUntil to wait for
 * its effect. Requests pass through a FlakyNetwork, which can be down or lose answers. The data
 * folder holds the device identity and the queue, and a second client on the same folder plays a
 * restarted game. The backend is shared by the class and reset before each test.
 */
using System.Diagnostics;
using System.Net;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Services;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;
using Tazzo.Platform.Online;

namespace Tazzo.GamesService.Tests.Client;

/// <summary>The game's HTTP client of the games service against the real service in-process.</summary>
public sealed class HttpGamesServiceTests : IClassFixture<SqliteBackend>, IAsyncLifetime, IDisposable
{
    private const string Hop = BoardCatalogue.HopBoardId;
    private readonly SqliteBackend backend;
    private readonly string dataPath = Directory.CreateTempSubdirectory("tazzo-client-").FullName;
    /// <summary>
    /// Start adds every client here so that Dispose can stop them all, including those a test has
    /// already disposed.
    /// </summary>
    private readonly List<HttpGamesService> clients = [];
    private readonly FlakyNetwork network;
    private readonly DebugLog log = new();

    public HttpGamesServiceTests(SqliteBackend backend)
    {
        this.backend = backend;
        network = new FlakyNetwork(backend.Service.Server.CreateHandler());
    }

    private HttpGamesService Start(IReplaySource? replays = null, IOnlineScreens? screens = null)
    {
        // The delays are a few milliseconds so that failed attempts repeat well within PumpUntil's
        // limit. The handler is not disposed with the HttpClient, because a restarted client goes
        // on using the same network.
        var client = new HttpGamesService(
            new OnlineGamesOptions
            {
                ServiceUri = new Uri("http://localhost/"),
                DataPath = dataPath,
                RetryAttempts = 1,
                RetryDelay = TimeSpan.FromMilliseconds(1),
                QueueBackoff = TimeSpan.FromMilliseconds(20),
                QueueBackoffLimit = TimeSpan.FromMilliseconds(100),
            },
            new HttpClient(network, disposeHandler: false), log, replays ?? new ReplaysOfAnyScore(), screens);
        clients.Add(client);
        return client;
    }

    /// <summary>Pumps the client on this thread, as the frame loop would, until the condition holds.</summary>
    private static void PumpUntil(HttpGamesService client, Func<bool> condition, string what)
    {
        // The 20 seconds are only a limit for a hung test; a condition that holds ends the loop
        // within about 5 ms.
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(20), "timed out waiting for " + what);
            client.Pump();
            Thread.Sleep(5);
        }
        // One more pump delivers answers that were queued while the condition was becoming true.
        client.Pump();
    }

    [Fact]
    public async Task Sign_in_answers_on_the_pumping_thread_and_the_device_stays_the_same_player()
    {
        var client = Start();
        int? answeredOn = null;
        bool? outcome = null;
        // The thread is noted inside the callback; as PumpUntil pumps on the test's own thread,
        // the two ids match only if Pump ran the callback.
        client.SignIn(ok => (outcome, answeredOn) = (ok, Environment.CurrentManagedThreadId));
        PumpUntil(client, () => outcome is not null, "the sign-in");
        Assert.True(outcome);
        Assert.True(client.IsSignedIn);
        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);

        var deviceFile = Path.Combine(dataPath, DeviceIdentity.FileName);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(deviceFile));
        }
        // The first client is stopped before the second starts on the same folder, as in a restart
        // of the game.
        client.Dispose();

        var again = Start();
        var signedIn = false;
        again.SignIn(ok => signedIn = ok);
        PumpUntil(again, () => signedIn, "the second sign-in");
        // Two sign-ins with one stored device identity must leave one player row, not two.
        Assert.Equal(1, await backend.CountAsync("players"));
        // The device identity must not appear in any log line.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(File.ReadAllText(deviceFile)));
    }

    [Fact]
    public async Task A_reported_score_reaches_the_board_and_leaves_the_queue()
    {
        var client = Start();
        bool? queued = null;
        client.ReportScore(42, Hop, ok => queued = ok);
        // Pending can be 0 before the report has been taken in, so the callback's answer is
        // awaited as well.
        PumpUntil(client, () => client.Pending == 0 && queued is not null, "the score to be delivered");
        Assert.True(queued);

        var top = (await backend.Client().GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries();
        Assert.Equal(42, Assert.Single(top).GetProperty("score").GetInt64());
        Assert.Contains(log.Entries, e => e.Message == "Games service: the score 42 on " + Hop + " delivered");
    }

    [Fact]
    public async Task Reports_made_while_the_service_is_down_wait_in_the_data_folder_and_arrive_once_after_a_restart()
    {
        network.Down = true;
        var client = Start();
        client.ReportScore(17, Hop);
        for (var i = 0; i < 3; i++)
        {
            client.IncrementAchievement(GameSettings.Play25TimesAchievement, 1);
        }
        client.ReportProgress(GameSettings.FirstPlayAchievement, 100);
        // Waiting for the logged failure makes sure the reports outlive a real attempt, not just a
        // queue that was never tried.
        PumpUntil(client, () => log.Entries.Any(e => e.Message.Contains("cannot reach the games service")), "a failed attempt");
        // One score, three increments and one progress report make five; increments of the same
        // achievement are not merged.
        Assert.Equal(5, client.Pending);
        client.Dispose();
        // The file is read after the client is disposed, and it holds the increments as single
        // steps.
        Assert.Contains("\"steps\":1", File.ReadAllText(Path.Combine(dataPath, ReportQueueFile.FileName)));

        network.Down = false;
        var restarted = Start();
        Assert.Equal(5, restarted.Pending);
        PumpUntil(restarted, () => restarted.Pending == 0, "the queue to drain");

        // Signing in with the game's own device id yields the same player, so the steps read below
        // are those the game reported.
        var session = await backend.Client().SignInAsync(deviceId: File.ReadAllText(Path.Combine(dataPath, DeviceIdentity.FileName)));
        var achievements = await backend.Client().GetJsonAsync("/v1/achievements", session.Token);
        var plays = achievements.Body.GetProperty("achievements").EnumerateArray().Single(a => a.GetProperty("id").GetString() == GameSettings.Play25TimesAchievement);
        Assert.Equal(3, plays.GetProperty("steps").GetInt64());
        Assert.Equal(17, Assert.Single((await backend.Client().GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries()).GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task A_report_whose_answer_was_lost_is_sent_again_and_counted_once()
    {
        var client = Start();
        var signedIn = false;
        client.SignIn(ok => signedIn = ok);
        PumpUntil(client, () => signedIn, "the sign-in");

        // The sign-in is finished first, so that it cannot use up one of the three lost answers.
        network.LoseAnswers(3);
        var sentBefore = network.Sent;
        client.IncrementAchievement(GameSettings.Play50TimesAchievement, 2);
        PumpUntil(client, () => client.Pending == 0, "the increment to be delivered");
        // Three requests are served but their answers lost, so the report needs at least a fourth
        // to be confirmed.
        Assert.True(network.Sent - sentBefore >= 4, $"it was sent {network.Sent - sentBefore} times");

        var session = await backend.Client().SignInAsync(deviceId: File.ReadAllText(Path.Combine(dataPath, DeviceIdentity.FileName)));
        var list = await backend.Client().GetJsonAsync("/v1/achievements", session.Token);
        Assert.Equal(2, list.Body.GetProperty("achievements").EnumerateArray()
            .Single(a => a.GetProperty("id").GetString() == GameSettings.Play50TimesAchievement).GetProperty("steps").GetInt64());
        // The increment reached the server several times, yet one report row and 2 steps remain,
        // where counting each arrival would give 8 or more.
        Assert.Equal(1, await backend.CountAsync("achievement_reports"));
    }

    [Fact]
    public async Task An_expired_token_is_renewed_and_the_report_still_arrives()
    {
        var client = Start();
        var signedIn = false;
        client.SignIn(ok => signedIn = ok);
        PumpUntil(client, () => signedIn, "the sign-in");

        // The backend's clock jumps past the token's life, so the next report has to sign in again
        // before it is accepted.
        backend.Time.Advance(TimeSpan.FromHours(13));
        client.ReportProgress(GameSettings.FirstBuyAchievement, 100);
        PumpUntil(client, () => client.Pending == 0, "the report");

        // One sign-in comes from the test's own call, the other from the renewal.
        Assert.Equal(2, log.Count("Signed in to the games service"));
        Assert.Equal(1, await backend.CountAsync("achievements"));
    }

    [Fact]
    public async Task A_refused_score_is_dropped_with_its_reason_and_the_reports_behind_it_go_on()
    {
        // The refusal names a reason, which must travel through the service's answer into the
        // client's warning; other scores are judged by the usual scripted rule.
        backend.Verifier.Verdict = s => s.ClaimedScore == 999
            ? Verification.ReplayVerdict.Refused("the state checksum at frame 60 differs")
            : ScriptedVerifier.ScoreInReplay(s);
        var client = Start();
        client.ReportScore(999, Hop);
        // This report waits behind the refused one and would never arrive if a refusal blocked the
        // queue.
        client.ReportScore(12, Hop);
        PumpUntil(client, () => client.Pending == 0, "the queue to drain");

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("refused the score 999") && e.Message.Contains("checksum at frame 60"));
        Assert.Equal(12, Assert.Single((await backend.Client().GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries()).GetProperty("score").GetInt64());
    }

    [Fact]
    public void A_score_without_a_replay_is_not_sent()
    {
        var client = Start(new NoReplays());
        bool? queued = null;
        client.ReportScore(5, Hop, ok => queued = ok);
        PumpUntil(client, () => queued is not null, "the answer");
        // The callback still comes, with false, and nothing enters the queue.
        Assert.False(queued);
        Assert.Equal(0, client.Pending);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("No replay of the score 5"));
    }

    [Fact]
    public async Task The_leaderboard_screen_shows_the_top_ten_and_the_players_rank_below_them()
    {
        var api = backend.Client();
        // Twelve players score 100 to 111, so the top ten is full and the player's 50 lands on
        // rank 13, below all of them.
        for (var i = 0; i < 12; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await api.SubmitAsync(await api.SignInAsync($"Top{i:00}"), Hop, 100 + i)).Status);
        }
        var screens = new RecordingScreens();
        var client = Start(screens: screens);
        client.ReportScore(50, Hop);
        PumpUntil(client, () => client.Pending == 0, "the score to be delivered");

        client.ShowLeaderboardUI();
        PumpUntil(client, () => screens.Boards is not null, "the leaderboard screen");
        Assert.Equal(Environment.CurrentManagedThreadId, screens.ShownOnThread);
        var hop = screens.Boards!.Single(b => b.BoardId == Hop);
        Assert.Equal(10, hop.Top.Count);
        // The player is outside the top rows, so his standing is carried only by MyRank and
        // MyScore.
        Assert.DoesNotContain(hop.Top, r => r.IsMine);
        Assert.Equal((13L, 50L), (hop.MyRank, hop.MyScore));
        // A board without scores is still handed to the screen, with no rows and no rank.
        var wheel = screens.Boards!.Single(b => b.BoardId == GameSettings.LeaderboardId);
        Assert.Empty(wheel.Top);
        Assert.Null(wheel.MyRank);

        client.ReportScore(500, Hop);
        PumpUntil(client, () => client.Pending == 0, "the better score");
        client.ShowLeaderboardUI();
        // Boards still holds the first showing at this point, so the wait is for a newer one in
        // which 500 beats 111.
        PumpUntil(client, () => screens.Boards!.Single(b => b.BoardId == Hop).Top[0].IsMine, "the screen with the player on top");
    }

    [Fact]
    public void Screens_say_when_the_service_cannot_be_reached()
    {
        network.Down = true;
        var screens = new RecordingScreens();
        var client = Start(screens: screens);
        client.ShowAchievementsUI();
        PumpUntil(client, () => screens.Unreachable is not null, "the unreachable notice");
        Assert.Equal("cannot reach the games service", screens.Unreachable);
        client.ShowLeaderboardUI();
        network.Down = false;
    }

    [Fact]
    public void A_damaged_queue_is_kept_aside_and_the_game_starts_with_an_empty_one()
    {
        var path = Path.Combine(dataPath, ReportQueueFile.FileName);
        // The text is well-formed JSON, but its entry is not a valid report, so the check must
        // look further than the syntax.
        File.WriteAllText(path, "{\"version\":1,\"reports\":[{\"key\":\"k\",\"kind\":\"Score\",\"target\":\"b\",\"score\":-4}]}");
        var client = Start();
        Assert.Equal(0, client.Pending);
        // The bad file is kept under a new name rather than overwritten or deleted.
        Assert.True(File.Exists(path + ".damaged"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is damaged"));
    }

    // Reading a process's memory from its start fails with an I/O error, for root too.
    [SkippableFact]
    public void A_queue_file_that_fails_as_it_is_read_is_reported_and_the_game_starts_with_an_empty_queue()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux's /proc");

        var path = Path.Combine(dataPath, ReportQueueFile.FileName);
        // The link makes the queue file exist and open, so the failure comes from the read itself.
        File.CreateSymbolicLink(path, "/proc/self/mem");
        var client = Start();
        Assert.Equal(0, client.Pending);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is damaged"));
    }

    [Fact]
    public void No_call_waits_for_the_network_even_when_the_service_hangs()
    {
        using var hanging = new HangingNetwork();
        // The call timeout is far longer than the test's 20 second wait, so it cannot end the
        // hanging call and hide a blocked method.
        var client = new HttpGamesService(
            new OnlineGamesOptions { ServiceUri = new Uri("http://localhost/"), DataPath = dataPath, CallTimeout = TimeSpan.FromMinutes(5) },
            new HttpClient(hanging, disposeHandler: false), log, new ReplaysOfAnyScore(), new RecordingScreens());
        clients.Add(client);

        var answered = false;
        client.SignIn(ok => answered = true);
        Assert.True(hanging.Entered.Wait(TimeSpan.FromSeconds(20)), "the worker never called the network");

        // The worker is stuck in a call that will not end: every call of the game still returns at once.
        client.ReportScore(3, Hop);
        client.IncrementAchievement(GameSettings.Play25TimesAchievement, 1);
        client.ReportProgress(GameSettings.FirstPlayAchievement, 100);
        client.ShowLeaderboardUI();
        client.ShowAchievementsUI();
        client.Pump();
        // Pump ran while the sign-in was still under way, so it had no answer to deliver.
        Assert.False(answered);
        Assert.False(client.IsSignedIn);
        // The score, the increment and the progress report are queued; the two screen requests do
        // not count as pending.
        Assert.Equal(3, client.Pending);
    }

    [Theory]
    [InlineData("https://games.example.org/", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("http://[::1]:5080/", true)]
    [InlineData("http://games.example.org/", false)]
    [InlineData("http://192.168.1.20:5080/", false)]
    [InlineData("ftp://localhost/", false)]
    [InlineData("file:///tmp/games", false)]
    public void The_device_id_goes_over_https_or_to_this_machine_only(string address, bool allowed)
    {
        Assert.Equal(allowed, HttpGamesService.CheckAddress(new Uri(address)) is null);
    }

    private sealed class NoReplays : IReplaySource
    {
        public byte[]? ReplayFor(string leaderboardId, long score) => null;
    }

    /// <summary>
    /// The class fixture keeps one backend for all the tests, so without the reset players and
    /// scores would leak from one test into the next.
    /// </summary>
    public Task InitializeAsync() => backend.ResetAsync();

    public Task DisposeAsync() => Task.CompletedTask;

    public void Dispose()
    {
        // The clients stop first, since they still use the network and the data folder. Some were
        // already disposed within a test, so a second Dispose has to do no harm.
        foreach (var client in clients)
        {
            client.Dispose();
        }
        network.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }
}
