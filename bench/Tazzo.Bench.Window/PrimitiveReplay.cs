using Raylib_cs;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;

namespace Tazzo.Bench.Window;

/// <summary>
/// The plain side of a drawing comparison: one recorded frame of the engine's primitives, issued again every
/// frame with the same raylib calls and nothing else (no runtime, no scene walk, no layout, no text upkeep).
/// </summary>
public static class PrimitiveReplay
{
    private static readonly Color BarColor = Color.Black;

    /// <summary>
    /// Draws <paramref name="primitives"/> for <paramref name="frames"/> frames unpaced, recording every frame
    /// from <paramref name="warmupFrames"/> on into <paramref name="stats"/>, as timed by the ticks of
    /// <paramref name="clock"/>; saves the last frame into
    /// <paramref name="shotDirectory"/> as <paramref name="shotName"/>.png when given. Needs the window open.
    /// </summary>
    public static void Run(IReadOnlyList<Primitive> primitives, Font font, int frames, FrameStats stats, int warmupFrames,
        string? shotDirectory, string shotName, HostClock clock, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(primitives);
        var list = new Primitive[primitives.Count];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = primitives[i];
        }

        var pacer = new FramePacer(unlimited: true);
        var frame = 0;
        for (; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            clock.Tick();
            stats.RecordFrameBefore(frame, warmupFrames, clock);
            pacer.Update();
            HostWindow.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            for (var i = 0; i < list.Length; i++)
            {
                PrimitiveIssuer.Issue(list[i], font);
            }

            HostWindow.FinishPicture();
            if (shotDirectory is not null && frame == frames - 1)
            {
                ScreenCapture.Save(shotDirectory, shotName, warn);
            }

            HostWindow.EndDrawing();
        }

        clock.Tick();
        stats.RecordFrameBefore(frame, warmupFrames, clock);
    }
}
