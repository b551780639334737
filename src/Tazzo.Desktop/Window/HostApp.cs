using System.Diagnostics;
using Raylib_cs;
using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.CommandLine;
using Tazzo.Desktop.Input;
using Tazzo.Desktop.Rendering;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Runs the game's window: checks the command line, opens the window, paces frames, feeds input to the
/// scene, saves requested pictures and reports frame times for timing runs.
/// </summary>
public static class HostApp
{
    private const float FixedDeltaSeconds = 1f / FramePacer.TargetFramesPerSecond;
    private const float MaxDeltaSeconds = 0.1f;
    private static readonly Color BarColor = Color.Black;

    /// <summary>Runs with <paramref name="options"/>; returns the process exit code.</summary>
    public static int Run(Options options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        Action<string> info = message => output.WriteLine($"tazzo: {message}");
        Action<string> warn = message => errors.WriteLine($"tazzo: warning: {message}");
        var plan = LaunchPlan.Prepare(options, Environment.GetEnvironmentVariable, out var error);
        if (plan is null)
        {
            errors.WriteLine($"tazzo: {error}");
            return 2;
        }

        if (HostWindow.Open() is { } failure)
        {
            errors.WriteLine($"tazzo: {failure}");
            return 1;
        }

        var stats = plan.BenchFrames is { } bench ? new FrameStats(bench) : null;
        try
        {
            if (plan.Scene == PlainBaseline.SceneName)
            {
                PlainBaseline.Run(plan.TotalFrames, stats, LaunchPlan.BenchWarmupFrames, plan.Seed,
                    plan.ScreenshotDir, warn);
            }
            else
            {
                RunHost(plan, stats, info, warn);
            }
        }
        finally
        {
            HostWindow.Close();
        }

        if (stats is { Count: > 0 })
        {
            info($"bench {plan.Scene}: {stats.Summary()}");
        }

        return 0;
    }

    private static void RunHost(LaunchPlan plan, FrameStats? stats, Action<string> info, Action<string> warn)
    {
        var audio = RaylibAudioDevice.Open(warn);
        var font = UiFont.Load(UiFont.DefaultPath, warn);
        var services = new HostServices(font, audio, plan.Seed, info, warn);
        var scene = SceneCatalog.Create(plan.Scene, services);
        try
        {
            var allocated = Loop(plan, scene, font, stats, info, warn);
            if (stats is not null)
            {
                info($"bench {plan.Scene}: {allocated} bytes allocated while timing");
            }
        }
        finally
        {
            scene.Dispose();
            font.Dispose();
            audio.Dispose();
        }
    }

    private static long Loop(LaunchPlan plan, IHostScene scene, UiFont font, FrameStats? stats, Action<string> info,
        Action<string> warn)
    {
        var scripted = plan.Script is null ? null : new ScriptedInput(plan.Script);
        IInputSource input = scripted ?? (IInputSource)new RaylibInput();
        var pacer = new FramePacer(unlimited: stats is not null);
        var overlay = new FrameOverlay();
        var time = 0.0;
        var lastFrameMs = 0.0;
        var allocatedAtStart = 0L;
        var last = Stopwatch.GetTimestamp();
        for (var frame = 0; plan.TotalFrames is not { } total || frame < total; frame++)
        {
            var closing = Raylib.WindowShouldClose();
            var isLast = closing || frame + 1 == plan.TotalFrames;
            if (pacer.Update())
            {
                info($"pacing: {pacer.Mode} (monitor reports {pacer.RefreshRate} Hz)");
            }

            input.BeginFrame(frame, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (input.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (input.IsKeyPressed(KeyboardKey.F3))
            {
                overlay.Visible = !overlay.Visible;
            }

            var delta = plan.FixedStep ? FixedDeltaSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxDeltaSeconds);
            time += frame == 0 ? 0f : delta;
            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            var hostFrame = new HostFrame(frame, frame == 0 ? 0f : delta, time, Letterbox.Fit(width, height),
                width, height, input);
            scene.Update(hostFrame);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            scene.Draw(hostFrame);
            overlay.Draw(font.Font, lastFrameMs, pacer.Mode);
            if (scripted is not null)
            {
                var shots = scripted.ShotsThisFrame;
                for (var i = 0; i < shots.Count; i++)
                {
                    ScreenCapture.Save(plan.ShotDir, shots[i], warn);
                }
            }

            if (isLast && plan.ScreenshotDir is { } finalDir)
            {
                ScreenCapture.Save(finalDir, InputScript.FinalShotName, warn);
            }

            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            lastFrameMs = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            if (stats is not null && frame + 1 == LaunchPlan.BenchWarmupFrames)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (stats is not null && frame >= LaunchPlan.BenchWarmupFrames)
            {
                stats.Record(lastFrameMs);
            }

            if (closing)
            {
                break;
            }
        }

        return stats is null ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }
}
