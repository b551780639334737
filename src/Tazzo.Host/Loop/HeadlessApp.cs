using System.Diagnostics;
using System.Globalization;
using Tazzo.Engine.Audio;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;

namespace Tazzo.Host.Loop;

/// <summary>
/// Runs the program with <c>--headless</c>: the same frame loop, game and data folder as a window run, on a
/// <see cref="NullWindow"/> with silent sound, at fixed steps of 1/60 s and as fast as the machine allows. Nothing
/// here touches a display, GL or a sound device, so it runs on a machine that has none.
/// </summary>
public static class HeadlessApp
{
    /// <summary>Runs with <paramref name="options"/> among <paramref name="scenes"/>; returns the process exit code.</summary>
    public static int Run(Options options, SceneCatalog scenes, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!options.Headless)
        {
            throw new ArgumentException("the options do not ask for a headless run", nameof(options));
        }

        if (options.ReplayFile is { } replayFile)
        {
            return ReplayCheck.Run(replayFile, output);
        }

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
            Action<string> info = message => log.Log($"tazzo: {message}");
            Action<string> warn = message => log.Warning($"tazzo: {message}");
            try
            {
                info(HostMessages.HeadlessStart);
                var started = Stopwatch.GetTimestamp();
                var clock = new HostClock(fixedStep: true);
                var audio = new SilentAudioBackend();
                var window = new NullWindow(info);
                var services = new HostServices(window, audio, plan.Seed, log, info, warn, clock);
                var session = EngineScene.Prepare(plan.Scene, plan, log, audio, clock, window.Clipboard);
                var frames = HostRun.RunScene(EngineScene.Attach(session, services, plan), plan, services);
                var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
                info(HostMessages.HeadlessDone + string.Create(CultureInfo.InvariantCulture,
                    $"{frames} frames ({frames / 60.0:0.0} s of game time) in {seconds:0.000} s"));
                return 0;
            }
            catch (Exception e)
            {
                log.Error(HostRun.FaultLine + e);
                return HostRun.Failed;
            }
        }
    }
}
