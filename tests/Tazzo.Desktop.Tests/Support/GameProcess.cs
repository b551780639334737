using System.Diagnostics;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// Starts the built game, or the benchmark window built on it (the copies in this test assembly's folder),
/// and collects what it printed.
/// </summary>
public sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public const string Game = "Tazzo.Desktop.dll";
    public const string BenchWindow = "Tazzo.Bench.Window.dll";

    public static GameProcess Run(bool withDisplay, params string[] args) => RunProgram(Game, withDisplay, args);

    public static GameProcess RunProgram(string assembly, bool withDisplay, params string[] args) =>
        RunOn(assembly, withDisplay ? Environment.GetEnvironmentVariable("DISPLAY") : null, args);

    /// <summary>As <see cref="Run(bool, string[])"/>, for a run that takes longer than the usual limit (a whole game in the window).</summary>
    public static GameProcess RunLong(bool withDisplay, TimeSpan limit, params string[] args) =>
        RunOn(Game, withDisplay ? Environment.GetEnvironmentVariable("DISPLAY") : null, args, limit);

    /// <summary>Runs the game on <paramref name="display"/> (an X display name such as ":5"), or with none when null.</summary>
    public static GameProcess RunOn(string? display, params string[] args) => RunOn(Game, display, args);

    /// <summary>How to start <paramref name="assembly"/> of this test assembly's folder with <paramref name="args"/>, its output and input redirected.</summary>
    public static ProcessStartInfo StartInfo(string assembly, IEnumerable<string> args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, assembly);
        Assert.True(File.Exists(game), $"game not built at {game}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static GameProcess RunOn(string assembly, string? display, string[] args, TimeSpan? limit = null)
    {
        var within = limit ?? Limit;
        var start = StartInfo(assembly, args);
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(within))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {within}");
        }

        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }
}
