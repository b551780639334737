namespace Tazzo.Desktop.Tests.Support;

/// <summary>Starts the game (or the benchmark window) under the display with its data in a test's folder, and checks what it said.</summary>
public static class WindowRun
{
    public static GameProcess Start(string folder, params string[] args) => StartProgram(GameProcess.Game, folder, args);

    /// <summary>As <see cref="Start"/>, for the benchmark window, which runs the game with its probe and timing scenes.</summary>
    public static GameProcess StartBench(string folder, params string[] args) =>
        StartProgram(GameProcess.BenchWindow, folder, args);

    private static GameProcess StartProgram(string assembly, string folder, string[] args)
    {
        var run = GameProcess.RunProgram(assembly, withDisplay: true, [.. args, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        return run;
    }

    /// <summary>Nothing went wrong: no errors, and no warning but the one of a machine without a sound card.</summary>
    public static void AssertOnlyAudioWarning(GameProcess run)
    {
        Assert.True(run.ErrorLines.Length == 0, run.Errors);
        var warnings = run.Output.Split('\n').Where(line => line.StartsWith("[warn]", StringComparison.Ordinal)).ToArray();
        Assert.True(warnings.Length <= 1, run.Output);
        Assert.All(warnings, line => Assert.StartsWith("[warn] tazzo: audio: ", line));
    }
}
