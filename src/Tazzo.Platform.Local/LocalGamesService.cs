using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>
/// The online games service, played locally: sign-in succeeds a moment after it is asked (or fails when
/// offline), and achievements and leaderboard entries are kept in games-service.json in the data folder.
/// Its leaderboard and achievement screens are overlays in the window.
/// </summary>
/// <remarks>
/// Constructor: <c>new LocalGamesService(runtime, overlays, dataPath, offline, titles, clock)</c>. It reads the
/// record at once. <c>dataPath</c> null keeps everything in memory. Answers (the <c>done</c>
/// callbacks) arrive through <see cref="StandInHost"/>'s frames, after <see cref="SignInSeconds"/> for a
/// sign-in and <see cref="ReplySeconds"/> for everything else. Reports are kept and saved when they are made,
/// so that quitting before the answer loses nothing.
/// </remarks>
public sealed class LocalGamesService : IGamesService, ITimedStandIn
{
    /// <summary>Real seconds from a sign-in request to its outcome.</summary>
    public const float SignInSeconds = 0.6f;

    /// <summary>Real seconds from a report to its answer.</summary>
    public const float ReplySeconds = 0.25f;

    private readonly DebugLog log;
    private readonly OverlayLayer overlays;
    private readonly GamesRecordFile? file;
    private readonly GamesRecord record;
    private readonly bool offline;
    private readonly IReadOnlyDictionary<string, string> titles;
    private readonly TimeProvider clock;
    private readonly DelayQueue replies = new();
    private readonly List<Action<bool>?> signInWaiters = [];
    private Countdown signIn;

    /// <param name="runtime">Whose log is written and whose window shows the screens.</param>
    /// <param name="overlays">Where the screens open.</param>
    /// <param name="dataPath">The data folder, or null to keep nothing.</param>
    /// <param name="offline">Every sign-in fails (--offline).</param>
    /// <param name="titles">Readable names of achievement ids; an id without one is shown made readable.</param>
    /// <param name="clock">The time stamped on leaderboard entries; the system clock when null.</param>
    public LocalGamesService(Runtime runtime, OverlayLayer overlays, string? dataPath, bool offline,
        IReadOnlyDictionary<string, string>? titles = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(overlays);
        log = runtime.Log;
        this.overlays = overlays;
        this.offline = offline;
        this.titles = titles ?? new Dictionary<string, string>();
        this.clock = clock ?? TimeProvider.System;
        if (dataPath is null)
        {
            log.Warning(StandInMessages.NoDataFolder);
            record = new GamesRecord();
            return;
        }

        file = new GamesRecordFile(Path.Combine(dataPath, GamesRecordFile.FileName), log);
        record = file.Load();
    }

    public bool IsSignedIn { get; private set; }

    /// <summary>The record's file, or null when nothing is kept.</summary>
    public string? RecordPath => file?.Path;

    public AchievementState? GetAchievement(string achievementId) =>
        record.TryGetAchievement(achievementId, out var state) ? state : null;

    /// <summary>The best distinct scores of a leaderboard, highest first.</summary>
    public IReadOnlyList<LeaderboardEntry> GetScores(string leaderboardId) => record.Scores(leaderboardId);

    public void SignIn(Action<bool>? done = null)
    {
        if (IsSignedIn)
        {
            Reply(done, true);
            return;
        }

        signInWaiters.Add(done);
        if (!signIn.Running)
        {
            signIn.Start(SignInSeconds);
        }
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? done = null)
    {
        const string what = "progress report";
        var ok = Check(what, achievementId) && CheckValue(what, double.IsFinite(percent), "the percentage is not a number");
        if (ok)
        {
            record.ReportProgress(achievementId, percent);
            file?.Save(record);
        }

        Reply(done, ok);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool>? done = null)
    {
        const string what = "achievement increment";
        var ok = Check(what, achievementId) && CheckValue(what, steps > 0, "steps must be more than 0");
        if (ok)
        {
            record.Increment(achievementId, steps);
            file?.Save(record);
        }

        Reply(done, ok);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        var ok = Check("score report", leaderboardId);
        if (ok && record.AddScore(leaderboardId, score, clock.GetUtcNow()))
        {
            file?.Save(record);
        }

        Reply(done, ok);
    }

    public void ShowLeaderboardUI()
    {
        if (!IsSignedIn)
        {
            log.Log(StandInMessages.LeaderboardNeedsSignIn);
            return;
        }

        if (overlays.Find(GamesScreens.LeaderboardName) is null)
        {
            GamesScreens.ShowLeaderboard(overlays, record);
        }
    }

    public void ShowAchievementsUI()
    {
        if (!IsSignedIn)
        {
            log.Log(StandInMessages.AchievementsNeedSignIn);
            return;
        }

        if (overlays.Find(GamesScreens.AchievementsName) is null)
        {
            GamesScreens.ShowAchievements(overlays, record, titles);
        }
    }

    void ITimedStandIn.Advance(float seconds)
    {
        if (signIn.Advance(seconds))
        {
            FinishSignIn();
        }

        replies.Advance(seconds);
    }

    private void FinishSignIn()
    {
        IsSignedIn = !offline;
        if (IsSignedIn)
        {
            log.Log(StandInMessages.SignedIn);
        }
        else
        {
            log.Warning(StandInMessages.SignInFailedOffline);
        }

        // A waiter may ask again from its callback; that starts a new request, not this one.
        var waiters = signInWaiters.ToArray();
        signInWaiters.Clear();
        foreach (var done in waiters)
        {
            Callbacks.Raise(done, IsSignedIn, log, "Games service sign-in");
        }
    }

    private bool Check(string what, string id)
    {
        if (!IsSignedIn)
        {
            log.Warning(StandInMessages.SignedOutCall(what));
            return false;
        }

        return CheckValue(what, !string.IsNullOrWhiteSpace(id), "the id is empty");
    }

    private bool CheckValue(string what, bool valid, string why)
    {
        if (!valid)
        {
            log.Warning(StandInMessages.BadArgument(what, why));
        }

        return valid;
    }

    private void Reply(Action<bool>? done, bool ok)
    {
        if (done is not null)
        {
            replies.Add(ReplySeconds, () => Callbacks.Raise(done, ok, log, "Games service answer"));
        }
    }
}
