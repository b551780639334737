using System.Diagnostics;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>Runs xdotool, which plays mouse and key events into the X display as a person's hands would.</summary>
public static class Xdotool
{
    public const string Program = "xdotool";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>True when xdotool is on the PATH.</summary>
    public static bool IsInstalled => ProgramPath.IsOnPath(Program);

    /// <summary>Runs one xdotool command and answers what it printed; a failure fails the test.</summary>
    public static string Run(params string[] args)
    {
        using var process = Process.Start(StartInfo(args)) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {Limit}");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {errors.Result}");
        return output.Result;
    }

    /// <summary>The display's root window: the one a search no deeper than the top finds.</summary>
    public static string RootWindow() => Run("search", "--maxdepth", "0", "--name", string.Empty).Trim();

    /// <summary>The windows whose name is exactly <paramref name="name"/>; none yet is an empty list.</summary>
    public static IReadOnlyList<nuint> FindWindows(string name)
    {
        using var process = Process.Start(StartInfo(["search", "--name", $"^{name}$"]))
                            ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        // xdotool answers 1 when nothing matches yet.
        var windows = new List<nuint>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            windows.Add(nuint.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
        }

        return windows;
    }

    private static ProcessStartInfo StartInfo(string[] args)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
