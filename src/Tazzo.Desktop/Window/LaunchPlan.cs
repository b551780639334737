using Tazzo.Desktop.CommandLine;
using Tazzo.Desktop.Storage;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Everything the command line asks for, checked before a window opens so that every mistake is reported
/// as one line and nothing is left half started.
/// </summary>
public sealed class LaunchPlan
{
    /// <summary>Frames drawn before timing starts, so start-up costs do not count.</summary>
    public const int BenchWarmupFrames = 30;

    private LaunchPlan()
    {
    }

    /// <summary>Scene to run.</summary>
    public string Scene { get; private init; } = SceneCatalog.DefaultScene;

    /// <summary>Input script to play; null reads the real devices.</summary>
    public InputScript? Script { get; private init; }

    /// <summary>Frames to draw before closing; null runs until the window is closed.</summary>
    public int? TotalFrames { get; private init; }

    /// <summary>Frames timed in a benchmark run; null when not benchmarking.</summary>
    public int? BenchFrames { get; private init; }

    /// <summary>True when every frame advances game time by exactly 1/60 s, making runs repeatable.</summary>
    public bool FixedStep { get; private init; }

    /// <summary>Folder for the final frame; null saves none.</summary>
    public string? ScreenshotDir { get; private init; }

    /// <summary>Folder for scripted shots.</summary>
    public string ShotDir { get; private init; } = string.Empty;

    /// <summary>Folder for the game's data.</summary>
    public string DataDir { get; private init; } = string.Empty;

    /// <summary>Seed for random choices.</summary>
    public long Seed { get; private init; }

    /// <summary>
    /// Checks <paramref name="options"/> and loads the script; returns null and sets <paramref name="error"/>
    /// when something is wrong. <paramref name="environment"/> looks up environment variables.
    /// </summary>
    public static LaunchPlan? Prepare(Options options, Func<string, string?> environment, out string? error)
    {
        ArgumentNullException.ThrowIfNull(options);
        error = null;
        var scene = options.Scene ?? SceneCatalog.DefaultScene;
        if (!SceneCatalog.IsKnown(scene))
        {
            error = $"unknown scene '{scene}' (known: {SceneCatalog.KnownNames})";
            return null;
        }

        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            var loaded = InputScript.Load(scriptFile);
            if (!loaded.IsSuccess)
            {
                error = loaded.Error;
                return null;
            }

            script = loaded.Script;
        }

        string dataDir;
        string? screenshotDir = null;
        try
        {
            dataDir = DataDirectory.Resolve(options.DataDir, environment);
            if (options.ScreenshotDir is { } shots)
            {
                screenshotDir = Path.GetFullPath(shots);
                Directory.CreateDirectory(screenshotDir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            error = $"cannot use folder '{options.ScreenshotDir ?? options.DataDir}': {e.Message}";
            return null;
        }

        int? total = options.BenchFrames is { } bench
            ? BenchWarmupFrames + bench
            : options.Frames ?? (script is null ? null : script.EndFrame + 1);
        return new LaunchPlan
        {
            Scene = scene,
            Script = script,
            TotalFrames = total,
            BenchFrames = options.BenchFrames,
            FixedStep = total is not null,
            ScreenshotDir = screenshotDir,
            ShotDir = screenshotDir ?? Path.Combine(dataDir, DataDirectory.CapturesFolder),
            DataDir = dataDir,
            Seed = options.Seed ?? Environment.TickCount64,
        };
    }
}
