using System.Text.RegularExpressions;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// Plays one script with one seed in the window and headless, each on a data folder of its own, and checks that
/// both runs left the same things behind: the same prefs.json bytes, the same games-service.json (its entries'
/// wall-clock times aside) and the same log lines, apart from the lines about the window itself.
/// </summary>
public static partial class SameRun
{
    // Lines about the window, the sound device or the headless run itself, which differ by backend.
    private static readonly string[] BackendLines =
    [
        "[info] tazzo: pacing: ", "[info] tazzo: headless: ", "[warn] tazzo: audio: ", "[warn] tazzo: input: ",
    ];

    private static readonly TimeSpan WindowLimit = TimeSpan.FromMinutes(5);

    /// <summary>Tests that build a scene in this process to plan a script hold this while they do.</summary>
    public static readonly Lock Planning = new();

    /// <summary>What one run left in its data folder.</summary>
    public sealed record Outcome(string Folder, byte[]? Prefs, string? GamesService, IReadOnlyList<string> Log);

    /// <summary>
    /// Runs <paramref name="script"/> (lines of <c>FRAME ACTION ARGS</c>) with <paramref name="args"/> headless and,
    /// where there is a display, in the window; asserts both outcomes match and answers the headless one. The
    /// headless run is made with no display at all.
    /// </summary>
    public static Outcome Check(string folder, string script, IReadOnlyDictionary<string, string>? seedFiles, params string[] args)
    {
        var scriptFile = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptFile, script);
        var headless = Run(folder, "headless", scriptFile, seedFiles, ["--headless", .. args], withDisplay: false);
        if (WindowFactAttribute.MissingDisplay() is null)
        {
            var window = Run(folder, "window", scriptFile, seedFiles, args, withDisplay: true);
            Assert.Equal(window.Prefs, headless.Prefs);
            Assert.Equal(window.GamesService, headless.GamesService);
            Assert.Equal(window.Log, headless.Log);
        }

        return headless;
    }

    private static Outcome Run(string folder, string name, string script, IReadOnlyDictionary<string, string>? seedFiles,
        string[] args, bool withDisplay)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        foreach (var (file, text) in seedFiles ?? new Dictionary<string, string>())
        {
            File.WriteAllText(Path.Combine(data, file), text);
        }

        // A whole game takes its time in the window, which paces it at 60 frames a second.
        var run = GameProcess.RunLong(withDisplay, WindowLimit, [.. args, "--script", script, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"{name} run: exit code {run.ExitCode}: {run.Errors}");
        var prefsPath = Path.Combine(data, "prefs.json");
        var gamesPath = Path.Combine(data, "games-service.json");
        var log = File.ReadAllLines(Path.Combine(data, "tazzo.log"))
            .Where(line => !BackendLines.Any(start => line.StartsWith(start, StringComparison.Ordinal)))
            .ToArray();
        return new Outcome(data,
            File.Exists(prefsPath) ? File.ReadAllBytes(prefsPath) : null,
            File.Exists(gamesPath) ? WallClockTimes().Replace(File.ReadAllText(gamesPath), "\"(time)\"") : null,
            log);
    }

    [GeneratedRegex("\"\\d{4}-\\d\\d-\\d\\dT[^\"]*\"")]
    private static partial Regex WallClockTimes();
}
