using System.Collections.Concurrent;
using System.Text.Json;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Online;

/// <summary>
/// The online games service over HTTP. The game calls it on its main thread and it never waits there:
/// reports go into a queue kept in the data folder and a background worker sends them in order, each
/// once (an idempotency key rides with every attempt), retrying with backoff while the service does not
/// answer, also in a later run of the game. Answers, log lines and screens come back to the main thread
/// through <see cref="Pump"/>, which the host calls every frame.
/// </summary>
public sealed class HttpGamesService : IGamesService, IDisposable
{
    private readonly OnlineGamesOptions options;
    private readonly GamesApi api;
    private readonly DebugLog log;
    private readonly IReplaySource? replays;
    private readonly IOnlineScreens? screens;
    private readonly ReportQueueFile file;
    private readonly string deviceId;
    private readonly List<QueuedReport> queue;
    private readonly Lock queueGate = new();
    private readonly ConcurrentQueue<Action> mainThread = new();
    private readonly ConcurrentQueue<Func<CancellationToken, Task>> commands = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Task worker;
    private bool queueChanged;
    private volatile string? token;
    private string? playerId;
    private int screensOpening;
    private int scoresWaiting;
    private volatile bool lastDeliveryFailed;
    private int disposed;

    public HttpGamesService(OnlineGamesOptions options, HttpClient http, DebugLog log, IReplaySource? replays = null, IOnlineScreens? screens = null)
    {
        if (CheckAddress(options.ServiceUri) is { } badAddress)
        {
            throw new ArgumentException(badAddress, nameof(options));
        }
        this.options = options;
        this.log = log;
        this.replays = replays;
        this.screens = screens;
        // Calls are relative, so a service under a path (https://host/tazzo) keeps its path.
        var root = options.ServiceUri.AbsoluteUri.EndsWith('/') ? options.ServiceUri : new Uri(options.ServiceUri.AbsoluteUri + "/");
        http.BaseAddress ??= root;
        api = new GamesApi(http, options);
        Directory.CreateDirectory(options.DataPath);
        deviceId = DeviceIdentity.LoadOrCreate(options.DataPath, log.Warning);
        file = new ReportQueueFile(Path.Combine(options.DataPath, ReportQueueFile.FileName));
        queue = file.Load(out var damaged);
        if (damaged)
        {
            log.Error(OnlineMessages.QueueDamaged(file.Path));
        }
        worker = Task.Run(() => RunAsync(stopping.Token));
    }

    public bool IsSignedIn { get; private set; }

    /// <summary>
    /// Why the game must not talk to this address, or null. The device id signs the player in, so it goes
    /// over HTTPS, or over plain HTTP only to this machine (a server started from the README).
    /// </summary>
    public static string? CheckAddress(Uri address)
    {
        if (!address.IsAbsoluteUri || address.Scheme is not ("https" or "http"))
        {
            return OnlineMessages.NotHttpAddress(address);
        }
        if (address.Scheme == "http" && !address.IsLoopback)
        {
            return OnlineMessages.PlainHttpElsewhere(address);
        }
        return null;
    }

    /// <summary>Reports not yet answered, with the scores whose replay is looked for at the next <see cref="Pump"/>.</summary>
    public int Pending
    {
        get
        {
            lock (queueGate)
            {
                return queue.Count + Volatile.Read(ref scoresWaiting);
            }
        }
    }

    /// <summary>Runs on the main thread what the worker has finished: callbacks, log lines, screens.</summary>
    public void Pump()
    {
        while (mainThread.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>Makes the worker try the queue again now, without waiting out its backoff.</summary>
    public void Retry() => wake.Release();

    public void SignIn(Action<bool>? done = null)
    {
        if (IsSignedIn)
        {
            Post(() => Raise(done, true, OnlineMessages.SignInHandler));
            return;
        }
        Command(async cancellationToken =>
        {
            var ok = await EnsureSignedInAsync(cancellationToken);
            Post(() =>
            {
                IsSignedIn |= ok;
                Raise(done, ok, OnlineMessages.SignInHandler);
            });
        });
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        const string what = OnlineMessages.ProgressReport;
        var ok = Check(what, !string.IsNullOrWhiteSpace(achievementId), OnlineMessages.EmptyId)
            && Check(what, double.IsFinite(percent) && percent >= 0 && percent <= 100, OnlineMessages.PercentOutOfRange)
            && Enqueue(new QueuedReport(NewKey(), ReportKind.Progress, achievementId, null, null, percent, null));
        Post(() => Raise(done, ok, OnlineMessages.AnswerHandler));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null)
    {
        const string what = OnlineMessages.AchievementIncrement;
        var ok = Check(what, !string.IsNullOrWhiteSpace(achievementId), OnlineMessages.EmptyId)
            && Check(what, steps > 0, OnlineMessages.NoSteps)
            && Enqueue(new QueuedReport(NewKey(), ReportKind.Increment, achievementId, null, null, null, steps));
        Post(() => Raise(done, ok, OnlineMessages.AnswerHandler));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        const string what = OnlineMessages.ScoreReport;
        if (!(Check(what, !string.IsNullOrWhiteSpace(leaderboardId), OnlineMessages.EmptyId) && Check(what, score >= 0, OnlineMessages.NegativeScore)))
        {
            Post(() => Raise(done, false, OnlineMessages.AnswerHandler));
            return;
        }

        // The game reports a score in the frame its run ends, and the run's replay is kept only once that frame
        // is over: the replay is looked for at the next Pump, which the host makes at the start of a frame.
        Interlocked.Increment(ref scoresWaiting);
        Post(() =>
        {
            bool ok;
            var replay = replays?.ReplayFor(leaderboardId, score);
            if (replay is not { Length: > 0 })
            {
                log.Warning(OnlineMessages.NoReplay(score, leaderboardId));
                ok = false;
            }
            else
            {
                ok = Enqueue(new QueuedReport(NewKey(), ReportKind.Score, leaderboardId, score, replay, null, null));
            }
            Interlocked.Decrement(ref scoresWaiting);
            Raise(done, ok, OnlineMessages.AnswerHandler);
        });
    }

    public void ShowLeaderboardUI() => OpenScreen(FetchLeaderboardsAsync);

    public void ShowAchievementsUI() => OpenScreen(FetchAchievementsAsync);

    /// <summary>
    /// Stops the worker and saves what is still queued, for the next run to send. Call it on the main thread: it
    /// first queues the scores waiting for their replay, then gives the worker up to
    /// <see cref="OnlineGamesOptions.QuitGrace"/> to deliver the queue, so a report made just before quitting
    /// does not wait for the next run while the service answers (and does not wait at all when its last
    /// attempt got no answer).
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }
        Pump();
        var grace = System.Diagnostics.Stopwatch.StartNew();
        if (Pending > 0)
        {
            wake.Release();
        }
        // A service that did not answer the last attempt is not waited for: the next run sends the queue.
        while (Pending > 0 && !lastDeliveryFailed && grace.Elapsed < options.QuitGrace && !worker.IsCompleted)
        {
            Thread.Sleep(10);
        }
        stopping.Cancel();
        wake.Release();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        SaveIfChanged();
        // What the worker said while quitting (a delivery, a refusal) still reaches the log.
        Pump();
        stopping.Dispose();
    }

    private bool Enqueue(QueuedReport report)
    {
        lock (queueGate)
        {
            if (queue.Count >= options.QueueLimit)
            {
                log.Warning(OnlineMessages.QueueFull(options.QueueLimit));
                return false;
            }
            queue.Add(report);
            queueChanged = true;
        }
        wake.Release();
        return true;
    }

    private void OpenScreen(Func<CancellationToken, Task> fetch)
    {
        // One screen at a time: a second press while the first is loading is ignored.
        if (screens is null || Interlocked.Exchange(ref screensOpening, 1) == 1)
        {
            return;
        }
        Command(async cancellationToken =>
        {
            try
            {
                await fetch(cancellationToken);
            }
            finally
            {
                Volatile.Write(ref screensOpening, 0);
            }
        });
    }

    private async Task FetchLeaderboardsAsync(CancellationToken cancellationToken)
    {
        await EnsureSignedInAsync(cancellationToken);
        var standings = new List<BoardStanding>();
        var boards = await api.GetAsync("v1/leaderboards", null, cancellationToken);
        if (boards.Status != CallStatus.Ok)
        {
            PostUnreachable();
            return;
        }
        foreach (var board in boards.Value.GetProperty("boards").EnumerateArray())
        {
            var id = board.GetProperty("id").GetString()!;
            var top = await api.GetAsync($"v1/leaderboards/{Uri.EscapeDataString(id)}?top=10", null, cancellationToken);
            if (top.Status != CallStatus.Ok)
            {
                PostUnreachable();
                return;
            }
            var rows = top.Value.GetProperty("entries").EnumerateArray().Select(e => new BoardRow(
                e.GetProperty("rank").GetInt64(), e.GetProperty("displayName").GetString() ?? "", e.GetProperty("score").GetInt64(),
                e.GetProperty("achievedAt").GetDateTimeOffset(), e.GetProperty("playerId").GetString() == playerId)).ToList();
            long? myRank = null, myScore = null;
            if (token is { } current && !rows.Any(r => r.IsMine))
            {
                var me = await api.GetAsync($"v1/leaderboards/{Uri.EscapeDataString(id)}/me", current, cancellationToken);
                if (me.Status == CallStatus.Ok && me.Value.GetProperty("rank").ValueKind == JsonValueKind.Number)
                {
                    myRank = me.Value.GetProperty("rank").GetInt64();
                    myScore = me.Value.GetProperty("score").GetInt64();
                }
            }
            standings.Add(new BoardStanding(id, board.GetProperty("title").GetString() ?? id, rows, myRank, myScore));
        }
        Post(() => screens!.ShowLeaderboards(standings));
    }

    private async Task FetchAchievementsAsync(CancellationToken cancellationToken)
    {
        await EnsureSignedInAsync(cancellationToken);
        var current = token;
        var list = current is null ? default : await api.GetAsync("v1/achievements", current, cancellationToken);
        if (current is null || list.Status != CallStatus.Ok)
        {
            PostUnreachable();
            return;
        }
        var achievements = list.Value.GetProperty("achievements").EnumerateArray().Select(a => new AchievementProgressView(
            a.GetProperty("id").GetString()!, a.GetProperty("percent").GetDouble(), a.GetProperty("steps").GetInt64(),
            a.GetProperty("totalSteps").GetInt32(), a.GetProperty("unlocked").GetBoolean())).ToList();
        Post(() => screens!.ShowAchievements(achievements));
    }

    private async Task RunAsync(CancellationToken cancellationToken)
    {
        var backoff = options.QueueBackoff;
        while (!cancellationToken.IsCancellationRequested)
        {
            try
            {
                while (commands.TryDequeue(out var command))
                {
                    await command(cancellationToken);
                }
                SaveIfChanged();
                var wait = Timeout.InfiniteTimeSpan;
                if (Head() is { } report)
                {
                    if (await DeliverAsync(report, cancellationToken))
                    {
                        lastDeliveryFailed = false;
                        backoff = options.QueueBackoff;
                        continue;
                    }
                    lastDeliveryFailed = true;
                    wait = backoff;
                    backoff = TimeSpan.FromTicks(Math.Min(backoff.Ticks * 2, options.QueueBackoffLimit.Ticks));
                }
                await wake.WaitAsync(wait, cancellationToken);
            }
            catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or JsonException)
            {
                // An answer of a shape this game does not know: said once, and the worker goes on.
                Post(() => log.Error(OnlineMessages.BadAnswer(e.Message)));
            }
        }
    }

    /// <summary>Sends the oldest report; true when it is done with (accepted, or refused for good).</summary>
    private async Task<bool> DeliverAsync(QueuedReport report, CancellationToken cancellationToken)
    {
        if (!await EnsureSignedInAsync(cancellationToken))
        {
            return false;
        }
        var result = await api.SendAsync(report, token!, cancellationToken);
        if (result.Status == CallStatus.Unauthorized)
        {
            token = null;
            if (!await EnsureSignedInAsync(cancellationToken))
            {
                return false;
            }
            result = await api.SendAsync(report, token!, cancellationToken);
        }
        switch (result.Status)
        {
            case CallStatus.Ok:
                Post(() => log.Log(OnlineMessages.ReportDelivered(report.Describe())));
                break;
            case CallStatus.Refused:
                // Sending it again would be refused again, and it would hold up every report behind it.
                Post(() => log.Warning(OnlineMessages.ReportRefused(report.Describe(), result.Code, result.Detail)));
                break;
            default:
                return false;
        }
        lock (queueGate)
        {
            queue.Remove(report);
            queueChanged = true;
        }
        SaveIfChanged();
        return true;
    }

    private async Task<bool> EnsureSignedInAsync(CancellationToken cancellationToken)
    {
        if (token is not null)
        {
            return true;
        }
        var session = await api.SignInAsync(deviceId, options.DisplayName, cancellationToken);
        switch (session.Status)
        {
            case CallStatus.Ok:
                token = session.Value!.Token;
                playerId = session.Value.PlayerId;
                Post(() =>
                {
                    IsSignedIn = true;
                    log.Log(OnlineMessages.SignedIn);
                });
                return true;
            case CallStatus.Refused:
                Post(() => log.Warning(OnlineMessages.SignInRefused(session.Code, session.Detail)));
                return false;
            default:
                Post(() => log.Warning(OnlineMessages.SignInFailed));
                return false;
        }
    }

    private QueuedReport? Head()
    {
        lock (queueGate)
        {
            return queue.Count > 0 ? queue[0] : null;
        }
    }

    private void SaveIfChanged()
    {
        QueuedReport[] snapshot;
        lock (queueGate)
        {
            if (!queueChanged)
            {
                return;
            }
            snapshot = [.. queue];
            queueChanged = false;
        }
        try
        {
            file.Save(snapshot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (queueGate)
            {
                queueChanged = true;
            }
            Post(() => log.Error(OnlineMessages.QueueNotSaved(e.Message)));
        }
    }

    private void Command(Func<CancellationToken, Task> command)
    {
        commands.Enqueue(command);
        wake.Release();
    }

    private void Post(Action action) => mainThread.Enqueue(action);

    // A screen asked for could not be fetched: the player is told so in its place.
    private void PostUnreachable() => Post(() => screens!.ShowUnreachable(OnlineMessages.Unreachable));

    private bool Check(string what, bool valid, string why)
    {
        if (!valid)
        {
            log.Warning(OnlineMessages.BadArgument(what, why));
        }
        return valid;
    }

    private void Raise(Action<bool>? done, bool ok, string what)
    {
        if (done is null)
        {
            return;
        }
        try
        {
            done(ok);
        }
        catch (Exception error)
        {
            log.Error(OnlineMessages.HandlerFailed(what, error));
        }
    }

    private static string NewKey() => Guid.NewGuid().ToString("N");
}
