using Tazzo.Engine;
using Tazzo.Game.Platform;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Services;

/// <summary>
/// The one way both games reach the online games service (sign-in, leaderboard, achievements and the
/// service's own screens) and the share sheet. A plain class with a single instance in each runtime; it finds
/// the engine and the platform through <see cref="Runtime.Current"/>, and a missing games service counts as
/// signed out.
/// </summary>
public sealed class Services
{
    private const double CompletePercent = 100.0;

    // Before any runtime is made the facade has nobody to talk to; this one answers as signed out.
    private static readonly Services detached = new();

    private readonly Dictionary<string, bool> mUnlockedAchievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> mPendingIncrements = new(StringComparer.Ordinal);
    private readonly string linkStore;

    private Services()
    {
        linkStore = GameSettings.StoreLink;
    }

    /// <summary>The current runtime's facade: both maps live as long as that runtime, and start empty with the next.</summary>
    public static Services Instance => RuntimeLocal<Services>.Current(static () => new Services()) ?? detached;

    /// <summary>Increment steps collected per achievement id and not yet handed to the service.</summary>
    public IReadOnlyDictionary<string, int> PendingIncrements => mPendingIncrements;

    /// <summary>Whether the online games service reports its local player as signed in.</summary>
    public bool Authenticated => GamesService?.IsSignedIn ?? false;

    private static Runtime? CurrentRuntime => Runtime.Current;

    private static IGamesService? GamesService => CurrentRuntime?.GetService<IGamesService>();

    /// <summary>
    /// Asks the service to sign the local player in. <paramref name="done"/>, when given, hears whether it did;
    /// with no games service it hears false at once.
    /// </summary>
    public void LoginGooglePlay(Action<bool>? done = null)
    {
        var service = GamesService;
        if (service is null)
        {
            CurrentRuntime?.Log.Warning(ServiceMessages.NoGamesService);
            done?.Invoke(false);
            return;
        }

        service.SignIn(done);
    }

    public void GPGSSetup() => LoginGooglePlay();

    /// <summary>
    /// Opens the service's leaderboard screen, or starts a sign-in when signed out, whose outcome
    /// <paramref name="signInDone"/> hears. The screen does not open after that sign-in; a second press opens it.
    /// </summary>
    public void LeaderboardShow(Action<bool>? signInDone = null)
    {
        if (Authenticated)
        {
            GamesService!.ShowLeaderboardUI();
        }
        else
        {
            LoginGooglePlay(signInDone);
        }
    }

    /// <summary>
    /// Opens the service's achievement screen, or starts a sign-in when signed out, whose outcome
    /// <paramref name="signInDone"/> hears. The screen does not open after that sign-in; a second press opens it.
    /// </summary>
    public void ShowAchievementsUI(Action<bool>? signInDone = null)
    {
        if (Authenticated)
        {
            GamesService!.ShowAchievementsUI();
        }
        else
        {
            LoginGooglePlay(signInDone);
        }
    }

    /// <summary>
    /// Reports an achievement as complete, once per run. An attempt while signed out is not remembered,
    /// so the same call made after signing in still reports.
    /// </summary>
    public void UnlockAchievement(string achId)
    {
        if (!HasId(achId) || !Authenticated || mUnlockedAchievements.ContainsKey(achId))
        {
            return;
        }

        GamesService!.ReportProgress(achId, CompletePercent);
        mUnlockedAchievements[achId] = true;
    }

    /// <summary>Adds steps to the pending count of an achievement, signed in or not.</summary>
    public void IncrementAchievement(string achId, int steps)
    {
        if (!HasId(achId))
        {
            return;
        }

        mPendingIncrements.TryGetValue(achId, out var pending);
        mPendingIncrements[achId] = pending + steps;
    }

    /// <summary>
    /// Signed in: hands each pending count to the service as one increment and forgets it. Signed out:
    /// the counts stay pending for a later flush.
    /// </summary>
    public void FlushAchievements()
    {
        if (!Authenticated || mPendingIncrements.Count == 0)
        {
            return;
        }

        var service = GamesService!;
        foreach (var (id, steps) in mPendingIncrements)
        {
            // Steps that cancel out to nothing are no progress to report.
            if (steps > 0)
            {
                service.IncrementAchievement(id, steps);
            }
        }

        mPendingIncrements.Clear();
    }

    /// <summary>
    /// Reports the colour-wheel best score of each mode whose flag is set, in the order Time, Rotation,
    /// Arcade. It is always the stored best, never the game just ended; the hop game, whose scene has no
    /// mode controller or wheel, reports nothing.
    /// </summary>
    public void ReportScore()
    {
        var runtime = CurrentRuntime;
        runtime?.Log.Log(ServiceMessages.ScoreReportCalled);

        var modes = UIScript.instance;
        var wheel = SpinWheel.instance;
        if (modes is null || wheel is null || WheelModes.Flagged(modes) is null)
        {
            return;
        }

        var configuration = Configuration.instance;
        if (configuration is null)
        {
            runtime?.Log.Warning(ServiceMessages.NoConfiguration);
            return;
        }

        var service = GamesService;
        if (service is null)
        {
            return;
        }

        // Each flag on its own: a report is made for every mode whose flag is set.
        var rows = WheelModes.All;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row.Flag(modes))
            {
                service.ReportScore(row.HighScore(wheel), row.Leaderboard(configuration));
            }
        }
    }

    /// <summary>
    /// Reports a finished hop run's score to the hop game's own board. Unlike <see cref="ReportScore"/> it is
    /// the run just ended, not a stored best: the board keeps each player's best itself. A run that scored
    /// nothing is not a score worth a row.
    /// </summary>
    public void ReportHopScore(int score)
    {
        if (score > 0)
        {
            GamesService?.ReportScore(score, GameSettings.HopLeaderboardId);
        }
    }

    /// <summary>
    /// Hands the share sheet a score text for the colour-wheel mode being played, or the invitation when
    /// the invitation button asked for it or no colour-wheel game is on.
    /// </summary>
    public void Share(int score)
    {
        var modes = UIScript.instance;
        var row = modes is null || modes.dummyBool ? null : WheelModes.Flagged(modes);
        var text = row is null ? ShareTexts.Invitation(linkStore) : ShareTexts.Score(score, row.SharePhrase, linkStore);

        var runtime = CurrentRuntime;
        var sheet = runtime?.GetService<IShareSheet>();
        if (sheet is null)
        {
            runtime?.Log.Warning(ServiceMessages.NoShareSheet);
            return;
        }

        sheet.ShareText(ShareTexts.Subject, text);
    }

    private static bool HasId(string achId)
    {
        if (!string.IsNullOrWhiteSpace(achId))
        {
            return true;
        }

        CurrentRuntime?.Log.Warning(ServiceMessages.AchievementWithoutId);
        return false;
    }
}
