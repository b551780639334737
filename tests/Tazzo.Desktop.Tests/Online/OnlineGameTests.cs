/*
 * Runs the game and the games service as real processes and judges them by what they leave: the
 * queue file, log and replays in the game's data folder, and the boards and steps the service
 * answers over HTTP. A test writes an input script keyed by frame number, plays it through
 * RunScripted or StartGame, and compares the service's answers with scores read from replay file
 * names. Game runs of one test share a data folder, and its services share another, so queued
 * reports and service data carry over from one process to the next. Drain needs a service
 * answering at its address, since it runs the game until the queue is empty.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;

namespace Tazzo.Desktop.Tests.Online;

/// <summary>
/// The game, headless, against the games service run as a process of its own: its scores land on the boards, and
/// reports made while the service is down, or cut off by a SIGKILL, arrive once when it answers again.
/// </summary>
public sealed partial class OnlineGameTests : IDisposable
{
    // Start, four hops, death by standing still, and Again, in every cycle.
    private const int HopCycle = 740;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's queue,
    /// replays or boards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-online-").FullName;
    private readonly List<GamesServiceProcess> services = [];

    private string GameData => Path.Combine(folder, "game");

    private string ServiceData => Path.Combine(folder, "service");

    public void Dispose()
    {
        // The services go first because their data lies inside the folder deleted below. One that
        // a test has already killed can be disposed like the others.
        foreach (var service in services)
        {
            service.Dispose();
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AScriptedHopRunReportsItsScoreToTheHopBoard()
    {
        var service = StartService(GamesServiceProcess.FreePort());

        var run = PlayHop(service.Address, runs: 1);

        // The expected score comes from the replay the run saved, so the test holds no score of
        // its own that would have to follow the game's rules.
        var best = BestHopReplayScore();
        Assert.True(best > 0, "the scripted run scored nothing: " + run.Output);
        Assert.Contains($"Games service: the score {best} on {GameSettings.HopLeaderboardId} delivered", run.Output);
        var entry = Assert.Single(GamesServiceProcess.Board(service.Address, GameSettings.HopLeaderboardId));
        Assert.Equal(best, entry.Score);
        Assert.Equal(0, QueuedReports());
    }

    [Fact]
    public void ReportsMadeWhileTheServiceIsDownWaitInTheQueueAndArriveOnceAfterItStarts()
    {
        // The port is picked before anything listens on it, so the runs made now and the service
        // started later use the same address.
        var port = GamesServiceProcess.FreePort();
        var address = GamesServiceProcess.AddressOf(port);

        // Two runs of the game while nothing answers (signed out, so only the scores are reported): the
        // reports of both are kept in the data folder.
        var first = PlayHop(address, runs: 1);
        Assert.Equal(1, QueuedReports());
        Assert.Contains("Games service sign-in failed: cannot reach the games service", first.Output);
        PlayHop(address, runs: 1);
        Assert.Equal(2, QueuedReports());

        StartService(port);
        var idle = Drain(address);

        // Both were sent once each once the service came back, and the board has the best.
        Assert.Equal(2, Delivered(idle.Split('\n')).Count());
        // Two deliveries still make one row: both runs used the same data folder, so they report
        // as the same player.
        var entry = Assert.Single(GamesServiceProcess.Board(address, GameSettings.HopLeaderboardId));
        Assert.Equal(BestHopReplayScore(), entry.Score);
    }

    [Fact]
    public void AServiceKilledDuringSubmissionsLosesNothingItHadAnswered()
    {
        var port = GamesServiceProcess.FreePort();
        var service = StartService(port);

        // The game plays many runs while the service is killed once the first of them was answered.
        var game = StartGame(service.Address, HopScript(runs: 12), "--headless", "--seed", "5", "--scene", SceneNames.Hop);
        var log = Path.Combine(GameData, "tazzo.log");
        var clock = Stopwatch.StartNew();
        // Polling every 5 ms lets the kill land soon after the first delivery, while later runs
        // are still to come. If the time runs out or the game ends with nothing delivered, the
        // NotEmpty check below fails the test.
        while (!Delivered(log).Any() && clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
        {
            Thread.Sleep(5);
        }

        service.Kill();
        // Read only after Kill has returned, when the service can answer nothing more, so each
        // line found stands for an answer given before its death.
        var answeredBeforeKill = Delivered(log).ToList();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not end");
        Assert.NotEmpty(answeredBeforeKill);

        // What the service answered before it died is there after it starts again on the same data.
        var restarted = StartService(port);
        var steps = GamesServiceProcess.Steps(restarted.Address, GameData);
        foreach (var (id, count) in StepsIn(answeredBeforeKill))
        {
            // The service may hold more than the log shows, as it can record a report whose answer
            // the game had not yet logged; hence at least, not equal. An achievement it does not
            // know counts as 0 and fails.
            Assert.True(steps.GetValueOrDefault(id) >= count, $"{id}: {steps.GetValueOrDefault(id)} on the service, {count} answered before the kill");
        }

        // The next runs send the rest; every play of the twelve counts exactly once.
        Drain(restarted.Address);
        // Each run adds one step, so a lost report would leave 11 and one counted twice would give
        // 13.
        Assert.Equal(12, GamesServiceProcess.Steps(restarted.Address, GameData)[GameSettings.Play25TimesAchievement]);
        Assert.Equal(BestHopReplayScore(), Assert.Single(GamesServiceProcess.Board(restarted.Address, GameSettings.HopLeaderboardId)).Score);
    }

    [Fact]
    public void ATimeGameOfTheWheelReportsToTheWheelBoard()
    {
        var service = StartService(GamesServiceProcess.FreePort());
        Vector2 play, time;
        lock (SameRun.Planning)
        {
            play = SceneLayout.PlayItem();
            time = SceneLayout.WheelMenu().TimeButton;
        }

        var script = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"200 click {play.X:0.####} {play.Y:0.####}\n")
            .Append(CultureInfo.InvariantCulture, $"300 click {time.X:0.####} {time.Y:0.####}\n");
        string[] arrows = ["RIGHT", "UP", "LEFT", "DOWN"];
        // Presses an arrow every 9 frames from 330 to 6297, 664 in all, going round the four:
        // RIGHT at 330, UP at 339, LEFT at 348, DOWN at 357, RIGHT again at 366.
        for (int frame = 330, shot = 0; frame <= 6300; frame += 9, shot++)
        {
            script.Append(CultureInfo.InvariantCulture, $"{frame} key {arrows[shot % arrows.Length]}\n");
        }

        script.Append("6460 key SPACE\n");

        var run = RunScripted(service.Address, script.ToString(), "--headless", "--seed", "9");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The file name carries the score the game reached, so a board entry of 40 must match a
        // name ending in -wheel-time-40.tzr.gz. Single also requires that just one such replay was
        // saved.
        var wheelRun = Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(GameData, "replays"), "*-wheel-time-*")));
        var entry = Assert.Single(GamesServiceProcess.Board(service.Address, GameSettings.LeaderboardId));
        Assert.EndsWith($"-wheel-time-{entry.Score}.tzr.gz", wheelRun);
        Assert.Contains($"Games service: the score {entry.Score} on {GameSettings.LeaderboardId} delivered", run.Output);
    }

    private GamesServiceProcess StartService(int port)
    {
        var service = GamesServiceProcess.Start(ServiceData, port);
        services.Add(service);
        return service;
    }

    /// <summary>
    /// Starts the game on the title until its queue is empty: each run sends what it can while it runs and in the
    /// grace it has at quit, and the service re-simulates every score's replay, which takes its time on a busy
    /// machine. Answers what the runs printed.
    /// </summary>
    private string Drain(Uri address)
    {
        var output = new StringBuilder();
        // The first run is made even when the queue is already empty; further ones only while
        // reports remain, up to ten.
        for (var i = 0; i < 10 && (i == 0 || QueuedReports() > 0); i++)
        {
            var idle = RunGame(address, "--headless", "--frames", "60", "--scene", SceneNames.Main);
            Assert.True(idle.ExitCode == 0, idle.Output + idle.Errors);
            output.Append(idle.Output);
        }

        Assert.True(QueuedReports() == 0, "the queue was not sent in ten runs: " + output);
        return output.ToString();
    }

    private GameProcess PlayHop(Uri address, int runs)
    {
        var run = RunScripted(address, HopScript(runs), "--headless", "--seed", "5", "--scene", SceneNames.Hop);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        return run;
    }

    private GameProcess RunScripted(Uri address, string script, params string[] args)
    {
        // A fresh name for each call, as one test may play several scripts in the same folder.
        var file = Path.Combine(folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        return RunGame(address, [.. args, "--script", file]);
    }

    private GameProcess RunGame(Uri address, params string[] args) =>
        GameProcess.Run(withDisplay: false, [.. args, "--data-dir", GameData, "--games-service", address.ToString()]);

    private Process StartGame(Uri address, string script, params string[] args)
    {
        var file = Path.Combine(folder, "long-script.txt");
        File.WriteAllText(file, script);
        var start = GameProcess.StartInfo(GameProcess.Game, [.. args, "--script", file, "--data-dir", GameData, "--games-service", address.ToString()]);
        start.Environment.Remove("DISPLAY");
        var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both streams are redirected, so they must be read or the game would block once a pipe is
        // full. The text is dropped because the test follows the log file instead.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Frames are absolute, so run i is shifted by i times 740: the first run presses ENTER at 20
    /// and 660, the second at 760 and 1400. The closing DOWN falls just after the last cycle, at
    /// 740 for one run and 8880 for twelve.
    /// </summary>
    private static string HopScript(int runs)
    {
        var script = new StringBuilder();
        for (var i = 0; i < runs; i++)
        {
            var at = i * HopCycle;
            script.Append(CultureInfo.InvariantCulture, $"{at + 20} key ENTER\n{at + 50} key RIGHT\n{at + 80} key RIGHT\n")
                .Append(CultureInfo.InvariantCulture, $"{at + 110} key LEFT\n{at + 140} key RIGHT\n{at + 660} key ENTER\n");
        }

        script.Append(CultureInfo.InvariantCulture, $"{runs * HopCycle} key DOWN\n");
        return script.ToString();
    }

    /// <summary>
    /// Counts the "key": texts in the queue file rather than parsing it, which relies on each
    /// report holding exactly one. No file counts as an empty queue.
    /// </summary>
    private int QueuedReports()
    {
        var path = Path.Combine(GameData, "games-queue.json");
        return File.Exists(path) ? KeyPattern().Count(File.ReadAllText(path)) : 0;
    }

    /// <summary>
    /// Takes the highest score among the saved hop replays, 7 for a name ending in
    /// -hop-run-7.tzr.gz. It throws when there is no such replay, so call it only after a run has
    /// finished.
    /// </summary>
    private long BestHopReplayScore() =>
        Directory.GetFiles(Path.Combine(GameData, "replays"), "*-hop-run-*").Select(f => long.Parse(
            HopScorePattern().Match(Path.GetFileName(f)).Groups[1].Value, CultureInfo.InvariantCulture)).Max();

    private static IEnumerable<string> Delivered(string log)
    {
        if (!File.Exists(log))
        {
            return [];
        }

        // The game may still be writing the log while the test polls it, so the sharing mode must
        // allow a writer. A line caught before its " delivered" is written is not counted until a
        // later look.
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return Delivered(new StreamReader(stream).ReadToEnd().Split('\n'));
    }

    private static IEnumerable<string> Delivered(IEnumerable<string> lines) =>
        lines.Where(l => l.Contains("Games service: ", StringComparison.Ordinal) && l.Contains(" delivered", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Adds up the steps by achievement: two lines of 1 step for the same id give 2. Lines about
    /// scores do not match the pattern and are passed over.
    /// </summary>
    private static Dictionary<string, long> StepsIn(IEnumerable<string> delivered)
    {
        var steps = new Dictionary<string, long>();
        foreach (var line in delivered)
        {
            if (StepsPattern().Match(line) is { Success: true } m)
            {
                steps[m.Groups[2].Value] = steps.GetValueOrDefault(m.Groups[2].Value) + long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }

        return steps;
    }

    [GeneratedRegex("\"key\":")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"-hop-run-(\d+)\.tzr\.gz$")]
    private static partial Regex HopScorePattern();

    [GeneratedRegex(@"Games service: (\d+) steps of (\S+) delivered")]
    private static partial Regex StepsPattern();
}
