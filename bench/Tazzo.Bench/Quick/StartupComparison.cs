/*
 * Measures two programs as child processes and reduces the runs to four medians that the ratio
 * figures divide. Measure checks what the machine offers, obtains both programs, discards one run
 * of each, then alternates the two and keeps the result in a static field. RunOnce times a single
 * process and takes its peak memory from the error stream through PeakKilobytes. A failed run
 * throws ScenarioCheckException and ends the whole measurement, so no median rests on partial
 * data.
 */
using System.Diagnostics;
using System.Globalization;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// Start-up of the game (<c>--scene Main --frames 1</c>) against the bare raylib window, both as published
/// (<see cref="PublishedBuild"/>), as whole processes from start to exit, run in turn so that a busy moment of the
/// machine falls on both. Peak resident memory is read by <c>/usr/bin/time</c>, which wraps both sides alike.
/// Measured once and shared by the figures.
/// </summary>
public static class StartupComparison
{
    /// <summary>
    /// Odd, so that Median lands on a true middle value: 7 / 2 = 3, the fourth smallest.
    /// </summary>
    public const int Pairs = 7;

    private const string TimeProgram = "/usr/bin/time";
    /// <summary>
    /// Marks the wrapper's line among whatever the program itself writes to its error stream; the
    /// trailing space lets parsing begin right at the number.
    /// </summary>
    private const string PeakMarker = "tazzo-peak-kb ";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Set only once all runs have succeeded, so after a failure the next figure measures afresh.
    /// </summary>
    private static Result? measured;

    /// <summary>Medians over <see cref="Pairs"/> runs of each side.</summary>
    public sealed record Result(double GameSeconds, double BareSeconds, double GameKilobytes, double BareKilobytes);

    public static Result Measure(TextWriter progress)
    {
        if (measured is not null)
        {
            return measured;
        }

        // Both checks come before publishing, which can take minutes.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new ScenarioCheckException("no display; run the benchmarks under xvfb-run -a");
        }

        if (!File.Exists(TimeProgram))
        {
            throw new ScenarioCheckException($"{TimeProgram} is needed to read peak memory (Debian: apt-get install time)");
        }

        var (game, bare) = PublishedBuild.Programs(progress);
        var dataDir = Directory.CreateTempSubdirectory("tazzo-bench-");
        try
        {
            // The program's path must come first: the wrapper executes it, and RunOnce names it in
            // errors. All game runs share one data folder, the unmeasured run included.
            string[] gameArgs = [game, "--scene", "Main", "--frames", "1", "--data-dir", dataDir.FullName, "--seed", "7", "--no-ads", "--offline"];
            string[] bareArgs = [bare];

            // One unmeasured run of each, so that neither side pays for a cold file cache.
            RunOnce(bareArgs);
            RunOnce(gameArgs);
            var gameSeconds = new List<double>(Pairs);
            var bareSeconds = new List<double>(Pairs);
            var gameKilobytes = new List<double>(Pairs);
            var bareKilobytes = new List<double>(Pairs);
            for (var i = 0; i < Pairs; i++)
            {
                var (bareTime, bareKb) = RunOnce(bareArgs);
                var (gameTime, gameKb) = RunOnce(gameArgs);
                bareSeconds.Add(bareTime);
                bareKilobytes.Add(bareKb);
                gameSeconds.Add(gameTime);
                gameKilobytes.Add(gameKb);
            }

            // Each median is taken on its own, so the four may come from different pairs.
            measured = new Result(Median(gameSeconds), Median(bareSeconds), Median(gameKilobytes), Median(bareKilobytes));
            progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  start to exit, median of {Pairs}: game {measured.GameSeconds:0.000} s, bare window {measured.BareSeconds:0.000} s; " +
                $"peak memory: game {measured.GameKilobytes / 1024:0.0} MB, bare window {measured.BareKilobytes / 1024:0.0} MB"));
            return measured;
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static (double Seconds, double Kilobytes) RunOnce(string[] args)
    {
        var start = new ProcessStartInfo(TimeProgram)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        // %M is the peak resident set size in kilobytes, giving a line such as "tazzo-peak-kb
        // 51200".
        start.ArgumentList.Add(PeakMarker + "%M");
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var began = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new ScenarioCheckException("a start-up run did not start");
        if (!ChildProcess.TryFinish(process, Limit, out _, out var errors))
        {
            throw new ScenarioCheckException($"{Path.GetFileName(args[0])} ran past {Limit.TotalSeconds} s");
        }

        // Read before the parsing below, so the span covers the wrapper, the program and the
        // draining of both streams.
        var seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        var peak = PeakKilobytes(errors);
        // The wrapper passes on the program's exit code, so a non-zero value fails the run even
        // when a peak was printed.
        if (process.ExitCode != 0 || peak is null)
        {
            throw new ScenarioCheckException($"{Path.GetFileName(args[0])} exited with {process.ExitCode}: {errors.Trim()}");
        }

        return (seconds, peak.Value);
    }

    /// <summary>
    /// Gives the first marked line whose remainder parses as a number, or null when there is none.
    /// </summary>
    private static double? PeakKilobytes(string errors)
    {
        foreach (var line in errors.Split('\n'))
        {
            if (line.StartsWith(PeakMarker, StringComparison.Ordinal) &&
                double.TryParse(line.AsSpan(PeakMarker.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var kb))
            {
                return kb;
            }
        }

        return null;
    }

    /// <summary>
    /// Sorts the caller's list in place, and needs at least one value.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
