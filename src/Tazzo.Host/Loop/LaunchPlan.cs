using Tazzo.Engine.Replay;
using Tazzo.Game.Replays;
using Tazzo.Platform.Online;
using Tazzo.Host.Capture;
using Tazzo.Host.CommandLine;
using Tazzo.Engine.Storage;

namespace Tazzo.Host.Loop;

/// <summary>
/// Everything the command line asks for, checked before a window opens (or a headless run starts) so that every
/// mistake is reported as one line and nothing is left half started.
/// </summary>
public sealed class LaunchPlan
{
    /// <summary>Frames drawn before timing starts, so start-up costs do not count.</summary>
    public const int BenchWarmupFrames = 30;

    /// <summary>Sub-folder of the data folder that receives script shots when no --screenshot folder is given.</summary>
    public const string CapturesFolder = "captures";

    private LaunchPlan()
    {
    }

    /// <summary>Scene to run: one of <see cref="Scenes"/>.</summary>
    public string Scene { get; private init; } = SceneCatalog.DefaultScene;

    /// <summary>The scenes this program can run, the chosen one among them.</summary>
    public SceneCatalog Scenes { get; private init; } = SceneCatalog.ForGame();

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

    /// <summary>Folder for the game's data, as a full path; it may not exist yet.</summary>
    public string DataDir { get; private init; } = string.Empty;

    /// <summary>Seed for random choices.</summary>
    public long Seed { get; private init; }

    /// <summary>True when the run has no window (<c>--headless</c>).</summary>
    public bool Headless { get; private init; }

    /// <summary>True when the games service must keep the player signed out.</summary>
    public bool Offline { get; private init; }

    /// <summary>True when every advert load must fail.</summary>
    public bool NoAds { get; private init; }

    /// <summary>The online games service's address from <c>--games-service</c>, checked; null when none was given.</summary>
    public Uri? GamesService { get; private init; }

    /// <summary>The replay <c>--replay</c> opens over the title, read before the window opens; null plays the game.</summary>
    public Replay? Replay { get; private init; }

    /// <summary>As <see cref="Prepare(Options, SceneCatalog, Func{string, string?}, out string?)"/> with the game's scenes only.</summary>
    public static LaunchPlan? Prepare(Options options, Func<string, string?> environment, out string? error) =>
        Prepare(options, SceneCatalog.ForGame(), environment, out error);

    /// <summary>
    /// Checks <paramref name="options"/> against <paramref name="scenes"/> and loads the script; returns null and
    /// sets <paramref name="error"/> when something is wrong. <paramref name="environment"/> looks up environment
    /// variables.
    /// </summary>
    public static LaunchPlan? Prepare(Options options, SceneCatalog scenes, Func<string, string?> environment,
        out string? error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(scenes);
        error = null;
        var scene = options.Scene ?? SceneCatalog.DefaultScene;
        if (!scenes.IsKnown(scene))
        {
            error = $"unknown scene '{PrintableText.Echo(scene)}' (known: {scenes.KnownNames})";
            return null;
        }

        if (options.Headless && !scenes.IsEngineScene(scene))
        {
            error = $"scene '{PrintableText.Echo(scene)}' draws straight into the window and cannot run with --headless";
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

        Replay? replay = null;
        if (options.ReplayFile is { } replayFile && !options.Headless)
        {
            replay = ReadReplay(replayFile, out error);
            if (replay is null)
            {
                return null;
            }
        }

        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir, environment);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            error = $"cannot use data folder '{PrintableText.EchoPath(options.DataDir)}': " +
                    PrintableText.Escape(e.Message, PrintableText.MaxLineLength);
            return null;
        }

        string? screenshotDir = null;
        if (options.ScreenshotDir is { } shots)
        {
            screenshotDir = ShotFolder.Prepare(shots, out error);
            if (screenshotDir is null)
            {
                return null;
            }
        }

        Uri? gamesService = null;
        if (options.GamesService is { } address)
        {
            gamesService = GamesServiceAddress.Resolve(address, dataDir, out var addressError);
            if (gamesService is null)
            {
                error = PrintableText.Escape(addressError ?? "the games service address is empty", PrintableText.MaxLineLength);
                return null;
            }
        }

        int? total = options.BenchFrames is { } bench
            ? BenchWarmupFrames + bench
            : options.Frames ?? (script is null ? null : script.EndFrame + 1);
        return new LaunchPlan
        {
            Scene = scene,
            Scenes = scenes,
            Script = script,
            TotalFrames = total,
            BenchFrames = options.BenchFrames,
            FixedStep = total is not null,
            ScreenshotDir = screenshotDir,
            ShotDir = screenshotDir ?? Path.Combine(dataDir, CapturesFolder),
            DataDir = dataDir,
            Seed = options.Seed ?? Environment.TickCount64,
            Offline = options.Offline,
            NoAds = options.NoAds,
            GamesService = gamesService,
            Headless = options.Headless,
            Replay = replay,
        };
    }

    // A replay to watch is read whole before the window opens, so that a bad one is refused in one line.
    private static Replay? ReadReplay(string file, out string? error)
    {
        var shown = PrintableText.EchoPath(file);
        try
        {
            using var stream = File.OpenRead(file);
            var read = ReplayFile.Decode(stream, ReplayBuild.Current);
            if (read.Replay is { } replay && ReplayGames.SceneOf(replay.Header.Game) is not null && ReplayGames.HasMode(replay.Header.Game, replay.Header.Mode))
            {
                error = null;
                return replay;
            }

            error = read.Replay is null
                ? ReplayTexts.UnreadableLine(shown, read.Outcome, read.Reason)
                : ReplayTexts.UnreadableLine(shown, ReplayReadOutcome.Damaged, ReplayTexts.UnknownMode(read.Replay.Header.Game, read.Replay.Header.Mode));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"replay {shown}: cannot be read: {PrintableText.Escape(e.Message, PrintableText.MaxLineLength)}";
        }

        return null;
    }
}
