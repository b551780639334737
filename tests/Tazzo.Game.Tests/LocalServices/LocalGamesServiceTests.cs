/*
 * Drives the local games service through a StandInFixture, which supplies the runtime, the log, a
 * settable clock and simulated input. Requests are answered through callbacks that arrive only as
 * the fixture's time is stepped, so the tests collect outcomes in a list and check it before and
 * after the delay. Sign-in has to come first for reports to be kept. Persistence is checked by
 * reading the record file and by restarting the fixture on the same data. The remaining tests open
 * the leaderboard and achievements overlays and read their labels, keys and clicks.
 */
using System.Text.Json;
using Tazzo.Engine.Input;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Platform.Local;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.LocalServices;

public sealed class LocalGamesServiceTests : IDisposable
{
    private readonly StandInFixture host = new();

    /// <summary>
    /// Looked up through the host at each use and shared by the tests that run on the common
    /// fixture. Tests that need other settings, such as offline, build their own fixture and take
    /// the service from it.
    /// </summary>
    private LocalGamesService Games => host.Host.GamesService;

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheInstalledServiceIsTheOneTheGameReaches() =>
        Assert.Same(Games, host.Runtime.GetService<IGamesService>());

    [Fact]
    public void SignInCompletesAMomentAfterItIsAskedEvenWhilePaused()
    {
        var outcomes = new List<bool>();
        // A time scale of zero is the paused game, so the sign-in delay has to be measured in time
        // that the scale does not stop.
        host.Runtime.Time.TimeScale = 0f;

        Games.SignIn(outcomes.Add);
        // A second request made while the first is pending must get its own answer, hence two true
        // outcomes below.
        Games.SignIn(outcomes.Add);
        // This stops 0.1 s short of the delay; the 0.15 s stepped later ends 0.05 s past it. The
        // margins allow for time moving in whole frames.
        host.Seconds(LocalGamesService.SignInSeconds - 0.1f);
        Assert.False(Games.IsSignedIn);
        Assert.Empty(outcomes);

        host.Seconds(0.15f);
        Assert.True(Games.IsSignedIn);
        Assert.Equal([true, true], outcomes);
        Assert.True(host.Log.Contains("Games service: signed in as the local player."));
    }

    [Fact]
    public void OfflineSignInFailsWithOneWarning()
    {
        using var offline = new StandInFixture(offline: true);
        var outcomes = new List<bool>();

        offline.Host.GamesService.SignIn(outcomes.Add);
        offline.Seconds(1f);

        Assert.False(offline.Host.GamesService.IsSignedIn);
        Assert.Equal([false], outcomes);
        Assert.Equal(1, offline.Log.Count("Games service: sign-in failed: offline (--offline)."));
    }

    [Fact]
    public void ReportsWhileSignedOutAreRefusedAndKeepNothing()
    {
        var outcomes = new List<bool>();

        // A refusal still calls back, with false, so a caller waiting for an answer is never left
        // hanging. The checks below cover memory as well as disk: nothing was stored and no record
        // file was created.
        Games.ReportProgress("first", 100, outcomes.Add);
        Games.IncrementAchievement("plays", 1, outcomes.Add);
        Games.ReportScore(12, "board", outcomes.Add);
        host.Seconds(1f);

        Assert.Equal([false, false, false], outcomes);
        Assert.Null(Games.GetAchievement("first"));
        Assert.Null(Games.GetAchievement("plays"));
        Assert.Empty(Games.GetScores("board"));
        Assert.False(File.Exists(Games.RecordPath));
    }

    [Fact]
    public void AnswersComeAfterTheMomentNotBefore()
    {
        host.SignIn();
        var outcomes = new List<bool>();

        Games.ReportScore(5, "board", outcomes.Add);
        // The two steps bracket the reply delay, ending 0.05 s before it and then 0.05 s after it.
        host.Seconds(LocalGamesService.ReplySeconds - 0.05f);
        Assert.Empty(outcomes);

        host.Seconds(0.1f);
        Assert.Equal([true], outcomes);
    }

    [Theory]
    [InlineData(double.NaN, 1)]
    [InlineData(50, 0)]
    [InlineData(50, -3)]
    public void BadArgumentsAreRefusedWithAWarning(double percent, int steps)
    {
        host.SignIn();
        var outcomes = new List<bool>();

        // The percent chooses the call: the NaN row tests ReportProgress and ignores its steps,
        // while the other rows test IncrementAchievement with 0 and -3 and ignore the 50.
        if (double.IsNaN(percent))
        {
            Games.ReportProgress("a", percent, outcomes.Add);
        }
        else
        {
            Games.IncrementAchievement("a", steps, outcomes.Add);
        }

        host.Seconds(0.5f);
        Assert.Equal([false], outcomes);
        Assert.Null(Games.GetAchievement("a"));
        Assert.Equal(1, host.Warnings());
    }

    [Fact]
    public void ProgressIncrementsAndScoresReachTheDiskAndComeBackInTheNextRun()
    {
        host.SignIn();
        Games.ReportProgress("firstPlay", 100);
        Games.ReportProgress("halfway", 40);
        Games.IncrementAchievement("play25Times", 1);
        Games.IncrementAchievement("play25Times", 2);
        Games.ReportScore(7, "wheel");
        // Moving the clock gives the two scores different times. After the restart the clock still
        // reads the later one, so 19 is expected at Now and 7 at one minute before it.
        host.Clock.Now = host.Clock.Now.AddMinutes(1);
        Games.ReportScore(19, "wheel");

        // No time is stepped between the reports and these checks, so each report has to be on
        // disk by the time its call returns, with no temporary file left beside the record.
        Assert.False(File.Exists(Games.RecordPath + ".tmp"));
        using (var file = JsonDocument.Parse(File.ReadAllBytes(Games.RecordPath!)))
        {
            var steps = file.RootElement.GetProperty("achievements").GetProperty("play25Times").GetProperty("steps");
            // The two increments add up, 1 + 2 = 3, and the file stores the sum.
            Assert.Equal(3, steps.GetInt32());
        }

        using var next = host.Restart();
        var games = next.Host.GamesService;
        // The values are unlocked, steps and percent. Reporting 100 percent unlocks without adding
        // steps, 40 percent leaves the achievement locked, and increments raise the steps while
        // the percent stays 0.
        Assert.Equal(new AchievementState(true, 0, 100), games.GetAchievement("firstPlay"));
        Assert.Equal(new AchievementState(false, 0, 40), games.GetAchievement("halfway"));
        Assert.Equal(new AchievementState(false, 3, 0), games.GetAchievement("play25Times"));
        Assert.Equal(
            [new LeaderboardEntry(19, host.Clock.Now), new LeaderboardEntry(7, host.Clock.Now.AddMinutes(-1))],
            games.GetScores("wheel"));
        Assert.Equal(0, next.Errors());
    }

    [Fact]
    public void UnlockingIsNotUndoneByALowerProgressReport()
    {
        host.SignIn();
        Games.ReportProgress("first", 100);
        Games.ReportProgress("first", 20);

        // The stored percent follows the latest report down to 20, while the unlocked flag, once
        // set, stays.
        Assert.Equal(new AchievementState(true, 0, 20), Games.GetAchievement("first"));
    }

    /// <summary>
    /// The rows cover text that is not JSON, a root that is not an object, another version number,
    /// a negative step count, a score given as text and a file that breaks off. Each must be
    /// refused as a whole, including the parts that could be read.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 2}")]
    [InlineData("{\"version\": 1, \"achievements\": {\"a\": {\"unlocked\": true, \"steps\": -1, \"percent\": 100}}}")]
    [InlineData("{\"version\": 1, \"leaderboards\": {\"b\": [{\"score\": \"ten\", \"time\": \"2025-01-01T00:00:00Z\"}]}}")]
    [InlineData("{\"version\": 1, \"achievements\": {")]
    [InlineData("")]
    public void ADamagedRecordIsSetAsideWithOneErrorAndTheServiceStartsEmpty(string content)
    {
        var folder = Directory.CreateTempSubdirectory("tazzo-damaged-").FullName;
        try
        {
            var path = Path.Combine(folder, "games-service.json");
            File.WriteAllText(path, content);

            using var run = new StandInFixture(dataPath: folder);
            run.SignIn();

            Assert.Equal(1, run.Errors());
            // The damaged content is moved and not deleted: it survives byte for byte under the
            // new name, and the old path stays free until the next report writes a new record.
            Assert.Equal(content, File.ReadAllText(path + ".damaged"));
            Assert.False(File.Exists(path));

            run.Host.GamesService.IncrementAchievement("a", 2);
            // The restart proves that the fresh record was saved under the normal name and that
            // the file set aside does not cause an error again.
            using var next = run.Restart();
            Assert.Equal(new AchievementState(false, 2, 0), next.Host.GamesService.GetAchievement("a"));
            Assert.Equal(0, next.Errors());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheSameBestReportedAfterEveryGameAddsNoRowAndTheBoardKeepsTheTopTen()
    {
        host.SignIn();
        // Each score is reported twice but takes one row, so 12 distinct scores compete for 10
        // places and 12 down to 3 remain. The later report of 2 is below the lowest kept score and
        // must not push anything out.
        for (var score = 1; score <= 12; score++)
        {
            Games.ReportScore(score, "wheel");
            Games.ReportScore(score, "wheel");
        }

        Games.ReportScore(2, "wheel");

        var scores = Games.GetScores("wheel");
        Assert.Equal(10, scores.Count);
        Assert.Equal(12, scores[0].Score);
        Assert.Equal(3, scores[^1].Score);
    }

    [Fact]
    public void SignedOutScreensOnlyLog()
    {
        Games.ShowLeaderboardUI();
        Games.ShowAchievementsUI();

        Assert.Equal(0, host.Host.Overlays.Count);
        Assert.True(host.Log.Contains("Games service: the leaderboard screen needs a signed-in player; not shown."));
        Assert.True(host.Log.Contains("Games service: the achievements screen needs a signed-in player; not shown."));
    }

    [Fact]
    public void TheLeaderboardShowsTheBestScoresWithTheNewestHighlightedAndEscapeClosesIt()
    {
        host.SignIn();
        Games.ReportScore(30, "wheel");
        host.Clock.Now = host.Clock.Now.AddDays(1);
        Games.ReportScore(12, "wheel");

        Games.ShowLeaderboardUI();
        var overlay = host.Host.Overlays.Find("Leaderboard Overlay");
        Assert.NotNull(overlay);
        Assert.True(overlay.Root.KeepAcrossLoads);
        Assert.True(overlay.Backdrop.BlocksPointer);
        // Labels on objects named Date or Label are left out, which leaves the title and then a
        // rank and a score for each row.
        Assert.Equal(["Leaderboard", "1.", "30", "2.", "12"], Texts(overlay, "Date", "Label"));
        var band = overlay.Root.Node.FindChild("Panel")!.FindChild("Newest Band")!.Owner.GetComponent<Image>()!;
        // The newest score is 12, reported a day later, although it stands second by value.
        // Comparing the vertical centres shows that the highlight follows the time and not the
        // rank.
        Assert.Equal(band.Rect.Center.Y, Score(overlay, "12").Rect.Center.Y, 0.01f);

        host.PressKey(Key.Escape);
        Assert.False(overlay.IsOpen);
        Assert.True(overlay.Root.IsDestroyed);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void AnOpenScreenClosesOnEscapeOrEnterAndKeepsTheMenuKeysFromTheGame(Key close)
    {
        host.SignIn();
        // The probe counts menu keys as game code would see them. It must still read 0 after the
        // closing key, so the press that closes the screen is withheld from the game as well as
        // the arrows before it.
        var probe = host.Runtime.Create("Game").AddComponent<ProbeBehaviour>();
        Games.ShowLeaderboardUI();
        var overlay = host.Host.Overlays.Find("Leaderboard Overlay")!;

        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
        {
            host.PressKey(key);
        }

        Assert.True(overlay.IsOpen);
        host.PressKey(close);
        Assert.False(overlay.IsOpen);
        Assert.Equal(0, probe.MenuKeys);

        // Closed, the keys are the game's again.
        host.PressKey(Key.Enter);
        Assert.Equal(1, probe.MenuKeys);
    }

    [Fact]
    public void TheAchievementsScreenNamesEachAchievementAndSaysWhereItStands()
    {
        // Only one id gets a title. The other has to be made readable from the id itself:
        // play25Times is split at the digits and the capital and becomes Play 25 Times.
        using var run = new StandInFixture(titles: new Dictionary<string, string> { ["CgkI_first"] = "First play" });
        run.SignIn();
        var games = run.Host.GamesService;
        games.ReportProgress("CgkI_first", 100);
        games.IncrementAchievement("play25Times", 3);

        games.ShowAchievementsUI();
        var overlay = run.Host.Overlays.Find("Achievements Overlay")!;
        Assert.Equal(["Achievements", "Close", "First play", "Unlocked", "Play 25 Times", "3 steps"], Texts(overlay));

        run.ClickAt(run.PixelsOf(overlay.CloseButton!));
        Assert.False(overlay.IsOpen);
    }

    [Fact]
    public void TheAchievementsScreenListsTheGamesAchievementsInTheGamesOwnOrderNotAsText()
    {
        SharedObjects.EnsureServices(host.Runtime);
        host.Step();
        host.SignIn();
        // The ids are reported out of order, with an unknown one among them and the first-play
        // achievement last, so neither report order nor text order would give the expected list.
        // Sorted as text, 100 and 250 would come before 50.
        foreach (var id in new[] { GameSettings.Play250TimesAchievement, "zz_unknown", GameSettings.Play100TimesAchievement,
                     GameSettings.Play50TimesAchievement, GameSettings.FirstBuyAchievement, GameSettings.Play25TimesAchievement })
        {
            Games.IncrementAchievement(id, 2);
        }

        Games.ReportProgress(GameSettings.FirstPlayAchievement, 100);

        Games.ShowAchievementsUI();
        var overlay = host.Host.Overlays.Find("Achievements Overlay")!;

        // The game's achievements come first, as its configuration lists them, then any the game does not know.
        Assert.Equal(["Tazzo first play", "Tazzo play 25 times", "Tazzo play 50 times", "Tazzo play 100 times",
            "Tazzo play 250 times", "Tazzo first buy", "Zz unknown"], Texts(overlay).Where((_, i) => i >= 2 && i % 2 == 0));
        // Texts are the title, the close button, then name and status pairs: names sit at even
        // indices from 2, statuses at odd ones from 3. Index 3 belongs to the unlocked first-play
        // row, so the check for two steps starts at 5.
        Assert.Equal("Unlocked", Texts(overlay)[3]);
        Assert.All(Texts(overlay).Where((_, i) => i >= 5 && i % 2 == 1), status => Assert.Equal("2 steps", status));
    }

    /// <summary>
    /// Collects label texts in the order in which the overlay's children are visited, which the
    /// tests rely on as reading order. Exclusion compares the exact name of the label's scene
    /// object, not its text.
    /// </summary>
    private static List<string> Texts(Overlay overlay, params string[] except)
    {
        var labels = new List<Label>();
        overlay.Root.GetComponentsInChildren(labels);
        var texts = new List<string>();
        foreach (var label in labels)
        {
            if (Array.IndexOf(except, label.SceneObject.Name) < 0)
            {
                texts.Add(label.Text);
            }
        }

        return texts;
    }

    /// <summary>
    /// Matches both the object name and the text, because a rank or a date could show the same
    /// characters as a score.
    /// </summary>
    private static Label Score(Overlay overlay, string text)
    {
        var labels = new List<Label>();
        overlay.Root.GetComponentsInChildren(labels);
        return labels.Find(l => l.SceneObject.Name == "Score" && l.Text == text)!;
    }
}
