/*
 * Runs the Python script tools/kill-trials as a child process and judges it by its exit code and
 * the wording of its summary. One test asks for the script's self-test, the other for two kills of
 * the game built beside these tests. Both go through RunScript, which finds the script by way of
 * RepositoryRoot. The kill run works inside a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using Tazzo.Desktop.Tests.Support;

namespace Tazzo.Desktop.Tests.Tools;

/// <summary>
/// The kill trials' script, so that a change to the game's command line or to the store's save line that breaks it
/// shows here. Two short kills only: the long run of a thousand is a command of its own (see the README).
/// </summary>
public sealed class KillTrialsTests : IDisposable
{
    /// <summary>
    /// Covers one whole script call, both kills included.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-kill-trials-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [KillTrialsFact]
    public void TheCheckerPassesItsOwnCasesOfFaultsAndOfKillsToAccept()
    {
        var (exitCode, output) = RunScript("--self-test");

        Assert.True(exitCode == 0, output);
        Assert.Contains(" passed, 0 failed", output);
    }

    [KillTrialsFact(needsGames: true)]
    public void TwoKillsOfTheRealGameLeaveAValidFileHoldingTheLastCompletedSave()
    {
        var game = Path.Combine(AppContext.BaseDirectory, GameProcess.Game);
        // DOTNET_HOST_PATH names the running dotnet host when the SDK sets it; otherwise "dotnet"
        // is looked up on the PATH.
        var (exitCode, output) = RunScript("-n", "2", "-j", "1", "--min-life", "2", "--max-life", "5", "--seed", "test",
            "--game", game, "--dotnet", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            "--work", Path.Combine(folder, "work"));

        Assert.True(exitCode == 0, output);
        Assert.Contains("kill-trials: 2 kills in ", output);
        Assert.Contains(": 0 invalid files, 0 lost values, 0 with other faults; ", output);
    }

    private static (int ExitCode, string Output) RunScript(params string[] args)
    {
        var start = new ProcessStartInfo("python3")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "tools", "kill-trials"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the script runs, since a full one would block it until the
        // limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // The script starts programs of its own, which killing python3 alone would leave
            // running.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"tools/kill-trials did not end within {Limit}");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>
    /// Climbs from the test build's folder to the nearest one holding Tazzo.sln, and throws once
    /// the drive's root has no parent.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tazzo.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"no Tazzo.sln above {AppContext.BaseDirectory}");
    }
}
