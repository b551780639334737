using System.Diagnostics;
using Raylib_cs;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.Input;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;

namespace Tazzo.Bench.Window;

/// <summary>
/// The game's side of a drawing comparison: one frame of the engine's scene at a time, unpaced, as the host's
/// frame loop runs it (the clock's tick, input, the runtime's frame, the drawing into the window, the end of the
/// frame), so that the comparison can stop between any two frames and draw the plain side's.
/// </summary>
public sealed class EngineFrames(EngineScene scene, HostServices services)
{
    private static readonly Color BarColor = Color.Black;

    private readonly RaylibInput input = new(services.Warn);
    private int index;

    /// <summary>The scene run.</summary>
    public EngineScene Scene { get; } = scene;

    /// <summary>
    /// Runs one frame and answers how long it took in milliseconds. With <paramref name="recording"/>, the frame's
    /// drawing is copied into it; with <paramref name="shotDirectory"/>, its picture is saved there as
    /// <paramref name="shotName"/>.png.
    /// </summary>
    public double Step(RecordedFrame? recording = null, string? shotDirectory = null, string shotName = "")
    {
        var start = Stopwatch.GetTimestamp();
        var clock = services.Clock;
        clock.Tick();
        input.BeginFrame(index, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var frame = new HostFrame(index++, clock.DeltaSeconds, clock.ElapsedSeconds, Letterbox.Fit(width, height), width,
            height, input);
        Scene.Update(frame);
        HostWindow.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        Scene.Renderer.Recording = recording;
        Scene.Draw(frame);
        Scene.Renderer.Recording = null;
        HostWindow.FinishPicture();
        if (shotDirectory is not null)
        {
            ScreenCapture.Save(shotDirectory, shotName, services.Warn);
        }

        HostWindow.EndDrawing();
        Scene.EndFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
