using Raylib_cs;
using Tazzo.Desktop.CommandLine;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Rendering;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Runs the program: checks the command line and the data folder, starts the log, opens the window and
/// runs the chosen scene or benchmark in it. Every fault before the window opens is one line on stderr.
/// </summary>
public static class HostApp
{
    /// <summary>Runs the game's own scenes with <paramref name="options"/>; returns the process exit code.</summary>
    public static int Run(Options options, TextWriter output, TextWriter errors) =>
        Run(options, SceneCatalog.ForGame(), output, errors);

    /// <summary>
    /// Runs with <paramref name="options"/>, choosing among <paramref name="scenes"/>; returns the process exit code.
    /// </summary>
    public static int Run(Options options, SceneCatalog scenes, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        var plan = LaunchPlan.Prepare(options, scenes, Environment.GetEnvironmentVariable, out var error);
        if (plan is null)
        {
            // The message may quote what was typed; whatever was not escaped where it was quoted is escaped here.
            errors.WriteLine($"tazzo: {PrintableText.Escape(error, PrintableText.MaxLineLength)}");
            return 2;
        }

        try
        {
            DataFolder.EnsureExists(plan.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            errors.WriteLine($"tazzo: cannot use the data folder '{PrintableText.EchoPath(plan.DataDir)}': " +
                             PrintableText.Escape(e.Message, PrintableText.MaxLineLength));
            return 1;
        }

        using var file = new FileLogSink(Path.Combine(plan.DataDir, DataFolder.LogFileName), errors);
        var log = new DebugLog(keepInMemory: false);
        log.AddSink(new ConsoleLogSink(output, errors));
        log.AddSink(file);

        // Rasterizing the font, opening the sound and making the first scene need no window, so they run on
        // workers while the window opens. Nothing here logs until the early start is finished.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var clock = new HostClock(plan.FixedStep);
        using var fontRaster = UiFont.StartRaster(UiFont.DefaultPath);
        var early = EarlyStart.Begin(plan, log, clock);
        if (HostWindow.Open() is { } failure)
        {
            errors.WriteLine($"tazzo: {failure}");
            Abandon(early, log);
            return 1;
        }

        try
        {
            Start(plan, log, clock, fontRaster, early);
            return 0;
        }
        catch (Exception e)
        {
            log.Error($"tazzo: the game stopped on an unexpected fault: {e}");
            return 1;
        }
        finally
        {
            HostWindow.Close();
        }
    }

    private static void Abandon(EarlyStart early, DebugLog log)
    {
        try
        {
            early.Abandon();
        }
        catch (Exception e)
        {
            log.Error($"tazzo: the game stopped on an unexpected fault: {e}");
        }
    }

    private static void Start(LaunchPlan plan, DebugLog log, HostClock clock, FontRaster fontRaster, EarlyStart early)
    {
        Action<string> info = message => log.Log($"tazzo: {message}");
        Action<string> warn = message => log.Warning($"tazzo: {message}");
        var (device, session) = early.Finish();
        using var audio = device;
        UiFont loaded;
        try
        {
            loaded = UiFont.Load(fontRaster, warn);
        }
        catch
        {
            session?.Runtime.Quit();
            throw;
        }

        using var font = loaded;
        var services = new HostServices(font, audio, plan.Seed, log, info, warn, clock);
        if (plan.Scenes.RunInstead is { } instead)
        {
            instead(plan, services);
            return;
        }

        if (plan.Scenes.TryGetLoop(plan.Scene, out var loop))
        {
            loop(plan, services);
            return;
        }

        var stats = plan.BenchFrames is { } bench ? new FrameStats(bench) : null;
        long allocated;
        using (var scene = session is not null ? EngineScene.Attach(session, services, plan) : plan.Scenes.Create(plan.Scene, services, plan))
        {
            allocated = FrameLoop.Run(scene, plan, services, plan.TotalFrames, stats);
        }

        if (stats is { Count: > 0 })
        {
            info($"bench {plan.Scene}: {allocated} bytes allocated while timing");
            info($"bench {plan.Scene}: {stats.Summary()}");
        }
    }
}
