using System.Diagnostics;
using Tazzo.Desktop.Rendering;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// The game's side of a drawing comparison: one frame of the engine's scene at a time, unpaced, run by the host's
/// own frame loop (the clock's tick, input, the runtime's frame, the drawing into the window, the end of the frame),
/// so that the comparison can stop between any two frames and draw the plain side's.
/// </summary>
public sealed class EngineFrames
{
    private readonly FrameLoop loop;
    private readonly EngineRenderer renderer;

    /// <summary>Runs <paramref name="scene"/> in the services' window.</summary>
    public EngineFrames(EngineScene scene, HostServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
        renderer = (EngineRenderer)scene.Drawer;
        loop = new FrameLoop(scene, services, services.Window.OpenInput(services.Info, services.Warn), stats: null, unpaced: true);
    }

    /// <summary>The scene run.</summary>
    public EngineScene Scene { get; }

    /// <summary>
    /// Runs one frame and answers how long it took in milliseconds. With <paramref name="recording"/>, the frame's
    /// drawing is copied into it; with <paramref name="shotDirectory"/>, its picture is saved there as
    /// <paramref name="shotName"/>.png.
    /// </summary>
    public double Step(RecordedFrame? recording = null, string? shotDirectory = null, string shotName = "")
    {
        var start = Stopwatch.GetTimestamp();
        renderer.Recording = recording;
        loop.FinalShotDir = shotDirectory;
        loop.FinalShotName = shotName;
        loop.RunFrame(isLast: shotDirectory is not null);
        renderer.Recording = null;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
