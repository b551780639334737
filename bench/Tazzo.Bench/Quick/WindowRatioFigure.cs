using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// The window's frame time against plain Raylib calls issuing the same GL work (the game's own recorded frames,
/// with its draws and uploads), measured by the benchmark window (the game's host with the comparison scenes) in
/// one run (<c>--bench-compare NAME</c>), the two sides alternating in blocks of frames; it needs a display: under a
/// server, run the benchmarks with <c>xvfb-run -a</c>. The figure is the ratio of the two median frame times; the
/// progress line also gives their difference in milliseconds.
/// </summary>
public sealed partial class WindowRatioFigure(string name, string comparison, int frames, double target) : IQuickFigure
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public string Name { get; } = name;

    public string Unit => FigureUnits.Ratio;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new ScenarioCheckException("no display; run the benchmarks under xvfb-run -a");
        }

        var game = GameExecutable.FindBenchWindow();
        var dataDir = Directory.CreateTempSubdirectory("tazzo-bench-");
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in new[]
                     {
                         game, "--bench-compare", comparison, "--bench-frames", frames.ToString(CultureInfo.InvariantCulture),
                         "--data-dir", dataDir.FullName, "--seed", "7", "--no-ads", "--offline",
                     })
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start) ?? throw new ScenarioCheckException("the game did not start");
            if (!ChildProcess.TryFinish(process, Limit, out var output, out var errors))
            {
                throw new ScenarioCheckException($"the game ran past {Limit.TotalMinutes} minutes");
            }

            var match = ResultLine().Match(output);
            if (process.ExitCode != 0 || !match.Success)
            {
                throw new ScenarioCheckException(
                    $"the game exited with {process.ExitCode} and printed no comparison: {Last(output)} {Last(errors)}");
            }

            runner.Progress.WriteLine($"  {match.Value.Trim()}");
            return double.Parse(match.Groups["ratio"].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    private static string Last(string text)
    {
        var lines = text.TrimEnd().Split('\n');
        return lines.Length == 0 ? "" : lines[^1].Trim();
    }

    [GeneratedRegex(@"bench-compare \S+: engine p50 [0-9.]+ ms, plain p50 [0-9.]+ ms, ratio (?<ratio>[0-9.]+), difference [-+]?[0-9.]+ ms")]
    private static partial Regex ResultLine();
}
