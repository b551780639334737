using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>
/// The steps of a run that are the same in the window and headless: checking the command line, making the data
/// folder, starting the log, and running the chosen scene in the frame loop with the benchmark's report.
/// </summary>
public static class HostRun
{
    /// <summary>Exit code of a mistake on the command line or in the script.</summary>
    public const int BadCommandLine = 2;

    /// <summary>Exit code of a run that could not start or stopped on a fault.</summary>
    public const int Failed = 1;

    /// <summary>The log line of an unexpected fault, before the fault itself.</summary>
    public const string FaultLine = "tazzo: the game stopped on an unexpected fault: ";

    /// <summary>
    /// Checks <paramref name="options"/> against <paramref name="scenes"/>; null after writing one line on
    /// <paramref name="errors"/> when something is wrong.
    /// </summary>
    public static LaunchPlan? Plan(Options options, SceneCatalog scenes, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        var plan = LaunchPlan.Prepare(options, scenes, Environment.GetEnvironmentVariable, out var error);
        if (plan is null)
        {
            // The message may quote what was typed; whatever was not escaped where it was quoted is escaped here.
            errors.WriteLine($"tazzo: {PrintableText.Escape(error, PrintableText.MaxLineLength)}");
        }

        return plan;
    }

    /// <summary>Makes the plan's data folder; false after writing one line on <paramref name="errors"/>.</summary>
    public static bool EnsureDataFolder(LaunchPlan plan, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            DataFolder.EnsureExists(plan.DataDir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            errors.WriteLine($"tazzo: cannot use the data folder '{PrintableText.EchoPath(plan.DataDir)}': " +
                             PrintableText.Escape(e.Message, PrintableText.MaxLineLength));
            return false;
        }
    }

    /// <summary>The run's log: on the console and in the data folder's log file, which the caller disposes.</summary>
    public static DebugLog OpenLog(LaunchPlan plan, TextWriter output, TextWriter errors, out FileLogSink file)
    {
        ArgumentNullException.ThrowIfNull(plan);
        file = new FileLogSink(Path.Combine(plan.DataDir, DataFolder.LogFileName), errors);
        var log = new DebugLog(keepInMemory: false);
        log.AddSink(new ConsoleLogSink(output, errors));
        log.AddSink(file);
        return log;
    }

    /// <summary>
    /// Runs <paramref name="scene"/> in the frame loop as <paramref name="plan"/> asks, disposes it, and with
    /// <c>--bench-frames</c> logs what the timed frames allocated and their percentiles. Answers the frames run.
    /// </summary>
    public static int RunScene(IHostScene scene, LaunchPlan plan, HostServices services)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(services);
        var stats = plan.BenchFrames is { } bench ? new FrameStats(bench) : null;
        IInputSource input = plan.Script is { } script
            ? new ScriptedInput(script)
            : services.Window.OpenInput(services.Info, services.Warn);
        var loop = new FrameLoop(scene, services, input, stats)
        {
            ShotDir = plan.ShotDir,
            FinalShotDir = plan.ScreenshotDir,
        };
        long allocated;
        using (scene)
        {
            allocated = loop.Run(plan.TotalFrames);
        }

        if (stats is { Count: > 0 })
        {
            services.Info($"bench {plan.Scene}: {allocated} bytes allocated while timing");
            services.Info($"bench {plan.Scene}: {stats.Summary()}");
        }

        return loop.Frame;
    }
}
