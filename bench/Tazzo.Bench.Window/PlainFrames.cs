using System.Diagnostics;
using Raylib_cs;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.Window;

namespace Tazzo.Bench.Window;

/// <summary>The plain side of a drawing comparison: the recorded frames of a <see cref="FrameReplay"/>, one window frame at a time, in turn.</summary>
public sealed class PlainFrames(FrameReplay replay, Action<string> warn)
{
    private static readonly Color BarColor = Color.Black;

    private int next;

    /// <summary>
    /// Draws recorded frame <paramref name="index"/> (the next in turn when null) and answers how long it took in
    /// milliseconds; with <paramref name="shotDirectory"/>, its picture is saved there as <paramref name="shotName"/>.png.
    /// </summary>
    public double Step(int? index = null, string? shotDirectory = null, string shotName = "")
    {
        var start = Stopwatch.GetTimestamp();
        var frame = index ?? next;
        next = (frame + 1) % replay.Count;
        HostWindow.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        replay.Issue(frame);
        HostWindow.FinishPicture();
        if (shotDirectory is not null)
        {
            ScreenCapture.Save(shotDirectory, shotName, warn);
        }

        HostWindow.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
