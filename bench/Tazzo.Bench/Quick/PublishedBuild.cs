using System.Diagnostics;
using System.Runtime.InteropServices;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// The game as players install it: <c>dotnet publish src/Tazzo.Desktop -c Release</c>, a self-contained folder
/// compiled ahead of time, and the bare window published the same way, so that start-up compares what each
/// program does and not how it is launched. Published into the benchmarks' own output, once per run; a publish
/// after an unchanged build takes a few seconds.
/// </summary>
public static class PublishedBuild
{
    private const string GameProject = "src/Tazzo.Desktop";
    private const string BareProject = "bench/Tazzo.Bench.BareWindow";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    private static (string Game, string Bare)? published;

    /// <summary>The published game's and bare window's programs, publishing them on the first call.</summary>
    public static (string Game, string Bare) Programs(TextWriter progress)
    {
        if (published is { } done)
        {
            return done;
        }

        if (RuntimeInformation.RuntimeIdentifier is not "linux-x64")
        {
            throw new ScenarioCheckException($"the published build is made for linux-x64, not {RuntimeInformation.RuntimeIdentifier}");
        }

        var root = Path.Combine(AppContext.BaseDirectory, "published");
        var game = Publish(progress, GameProject, Path.Combine(root, "game"), "Tazzo.Desktop", []);

        // The game's project sets these for a Release publish; the bare window is given them here.
        var bare = Publish(progress, BareProject, Path.Combine(root, "bare"), "Tazzo.Bench.BareWindow",
            ["-r", "linux-x64", "--self-contained", "-p:PublishReadyToRun=true"]);
        published = (game, bare);
        return (game, bare);
    }

    private static string Publish(TextWriter progress, string project, string output, string program, string[] extra)
    {
        progress.WriteLine($"  publishing {project} to {output}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = GameExecutable.SolutionFolder(),
        };
        foreach (var arg in (string[])["publish", project, "-c", "Release", "-o", output, "--nologo", "-v", "quiet", .. extra])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new ScenarioCheckException($"dotnet publish {project} did not start");
        if (!ChildProcess.TryFinish(process, Limit, out var printed, out var errors))
        {
            throw new ScenarioCheckException($"dotnet publish {project} ran past {Limit.TotalMinutes} min");
        }

        var path = Path.Combine(output, program);
        if (process.ExitCode != 0 || !File.Exists(path))
        {
            throw new ScenarioCheckException($"dotnet publish {project} failed ({process.ExitCode}): {(printed + errors).Trim()}");
        }

        return path;
    }
}
