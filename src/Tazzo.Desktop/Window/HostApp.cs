using Tazzo.Desktop.Audio;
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

        // Rasterizing the font needs no window, so it runs on a worker while the window opens.
        using var fontRaster = UiFont.StartRaster(UiFont.DefaultPath);
        if (HostWindow.Open() is { } failure)
        {
            errors.WriteLine($"tazzo: {failure}");
            return 1;
        }

        try
        {
            Start(plan, log, fontRaster);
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

    private static void Start(LaunchPlan plan, DebugLog log, FontRaster fontRaster)
    {
        Action<string> info = message => log.Log($"tazzo: {message}");
        Action<string> warn = message => log.Warning($"tazzo: {message}");
        using var audio = RaylibAudioDevice.Open(warn);
        using var font = UiFont.Load(fontRaster, warn);
        var services = new HostServices(font, audio, plan.Seed, log, info, warn, new HostClock(plan.FixedStep));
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
        using (var scene = plan.Scenes.Create(plan.Scene, services, plan))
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
