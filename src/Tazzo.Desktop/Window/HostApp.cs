using Raylib_cs;
using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Input;
using Tazzo.Desktop.Rendering;
using Tazzo.Engine.Diagnostics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Runs the program: checks the command line and the data folder, starts the log, opens the window and
/// runs the chosen scene or benchmark in it; with <c>--headless</c> it hands the run to <see cref="HeadlessApp"/>
/// before anything of raylib is touched. Every fault before the window opens is one line on stderr.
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
        ArgumentNullException.ThrowIfNull(scenes);
        if (options.Headless)
        {
            if (scenes.RunInstead is not null)
            {
                errors.WriteLine("tazzo: this run draws straight into the window and cannot run with --headless");
                return HostRun.BadCommandLine;
            }

            return HeadlessApp.Run(options, scenes, output, errors);
        }

        return RunInWindow(options, scenes, output, errors);
    }

    // Kept apart from Run so that a headless run never compiles a method that names a raylib type.
    private static int RunInWindow(Options options, SceneCatalog scenes, TextWriter output, TextWriter errors)
    {
        if (HostRun.Plan(options, scenes, errors) is not { } plan)
        {
            return HostRun.BadCommandLine;
        }

        if (!HostRun.EnsureDataFolder(plan, errors))
        {
            return HostRun.Failed;
        }

        var log = HostRun.OpenLog(plan, output, errors, out var file);
        using (file)
        {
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
                return HostRun.Failed;
            }

            Action<string> windowWarn = message => log.Warning($"tazzo: {message}");
            WindowMemory.Restore(early.StoredPlacement());
            try
            {
                Start(plan, log, clock, fontRaster, early);
                return 0;
            }
            catch (Exception e)
            {
                log.Error(HostRun.FaultLine + e);
                return HostRun.Failed;
            }
            finally
            {
                WindowMemory.Save(plan.DataDir, windowWarn);
                HostWindow.Close();
            }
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
            log.Error(HostRun.FaultLine + e);
        }
    }

    private static void Start(LaunchPlan plan, DebugLog log, HostClock clock, FontRaster fontRaster, EarlyStart early)
    {
        Action<string> info = message => log.Log($"tazzo: {message}");
        Action<string> warn = message => log.Warning($"tazzo: {message}");
        var (device, sounds, session) = early.Finish();
        using var audio = device;

        // The window is open and the log is ours again, and no frame has read a pad yet.
        RaylibPadMappings.Apply(plan.DataDir, info, warn);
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
        var services = new HostServices(new RaylibWindow(font, audio), sounds, plan.Seed, log, info, warn, clock);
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

        var scene = session is not null ? EngineScene.Attach(session, services, plan) : plan.Scenes.Create(plan.Scene, services, plan);
        if (plan.Replay is { } replay && scene is EngineScene game)
        {
            game.StartWatching(replay);
        }

        HostRun.RunScene(scene, plan, services);
    }
}
