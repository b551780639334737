using Raylib_cs;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.CommandLine;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Input;

namespace Tazzo.Desktop.Window;

/// <summary>
/// The host's frame loop around one scene: the tick of the host's one clock, pacing, input, F11, the host's
/// frame-time readout, the pictures a script or <c>--screenshot</c> asks for, and the timing of benchmark runs.
/// </summary>
public static class FrameLoop
{
    private static readonly Color BarColor = Color.Black;

    /// <summary>
    /// Runs <paramref name="scene"/> for <paramref name="totalFrames"/> frames (until the window closes or the
    /// scene quits when null). With <paramref name="stats"/>, runs unpaced and records every frame after
    /// <see cref="LaunchPlan.BenchWarmupFrames"/>, as timed by the clock's ticks; answers the bytes allocated on this
    /// thread while timing.
    /// With <c>--screenshot</c> the last frame is saved as <paramref name="finalShotName"/>.png.
    /// </summary>
    public static long Run(IHostScene scene, LaunchPlan plan, HostServices services, int? totalFrames, FrameStats? stats,
        string finalShotName = InputScript.FinalShotName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(services);
        var scripted = plan.Script is null ? null : new ScriptedInput(plan.Script);
        IInputSource input = scripted ?? (IInputSource)new RaylibInput(services.Warn);
        var pacer = new FramePacer(unlimited: stats is not null);
        var overlay = new FrameOverlay();
        var clock = services.Clock;
        var allocatedAtStart = 0L;
        var frame = 0;
        for (; totalFrames is not { } total || frame < total; frame++)
        {
            // One tick a frame: it sets this frame's game time and times the frame before.
            clock.Tick();
            stats?.RecordFrameBefore(frame, LaunchPlan.BenchWarmupFrames, clock);

            var closing = Raylib.WindowShouldClose();
            if (pacer.Update())
            {
                services.Info($"pacing: {pacer.Mode} (monitor reports {pacer.RefreshRate} Hz)");
            }

            input.BeginFrame(frame, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (input.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (scene.ShowsHostOverlay && input.IsKeyPressed(KeyboardKey.F3))
            {
                overlay.Visible = !overlay.Visible;
            }

            var width = Raylib.GetRenderWidth();
            var height = Raylib.GetRenderHeight();
            var hostFrame = new HostFrame(frame, clock.DeltaSeconds, clock.ElapsedSeconds, Letterbox.Fit(width, height), width,
                height, input);
            scene.Update(hostFrame);
            var isLast = closing || scene.QuitRequested || frame + 1 == totalFrames;

            HostWindow.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            scene.Draw(hostFrame);
            if (scene.ShowsHostOverlay)
            {
                overlay.Draw(services.Font.Font, clock.FrameMilliseconds, pacer.Mode);
            }

            HostWindow.FinishPicture();
            scene.SavePictures();
            SaveShots(scripted, plan, isLast ? finalShotName : null, services.Warn);
            HostWindow.EndDrawing();
            scene.EndFrame();
            if (stats is not null && frame + 1 == LaunchPlan.BenchWarmupFrames)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }

            if (closing || scene.QuitRequested)
            {
                frame++;
                break;
            }
        }

        // A last tick ends the timing of the last frame.
        clock.Tick();
        stats?.RecordFrameBefore(frame, LaunchPlan.BenchWarmupFrames, clock);

        return stats is null ? 0 : GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
    }

    private static void SaveShots(ScriptedInput? scripted, LaunchPlan plan, string? finalShotName, Action<string> warn)
    {
        if (scripted is not null)
        {
            var shots = scripted.ShotsThisFrame;
            for (var i = 0; i < shots.Count; i++)
            {
                ScreenCapture.Save(plan.ShotDir, shots[i], warn);
            }
        }

        if (finalShotName is not null && plan.ScreenshotDir is { } finalDir)
        {
            ScreenCapture.Save(finalDir, finalShotName, warn);
        }
    }
}
