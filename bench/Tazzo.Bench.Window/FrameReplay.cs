using Raylib_cs;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.Hosting;
using Tazzo.Desktop.Rendering;
using Tazzo.Desktop.Window;
using Tazzo.Engine.Rendering;

namespace Tazzo.Bench.Window;

/// <summary>
/// The plain side of a drawing comparison: one recorded frame of the engine's draw list, issued again every
/// frame with the same raylib calls and nothing else (no runtime, no scene walk, no layout, no text upkeep,
/// no filling of mesh batches).
/// </summary>
public static class FrameReplay
{
    private static readonly Color BarColor = Color.Black;

    /// <summary>
    /// Draws <paramref name="recorded"/> for <paramref name="frames"/> frames unpaced, recording every frame
    /// from <paramref name="warmupFrames"/> on into <paramref name="stats"/>, as timed by the ticks of
    /// <paramref name="clock"/>; saves the last frame into
    /// <paramref name="shotDirectory"/> as <paramref name="shotName"/>.png when given. Needs the window open.
    /// </summary>
    public static void Run(RecordedFrame recorded, Font font, int frames, FrameStats stats, int warmupFrames,
        string? shotDirectory, string shotName, HostClock clock, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        var texts = TextsOf(recorded.List);
        var pacer = new FramePacer(unlimited: true);
        var frame = 0;
        for (; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            clock.Tick();
            stats.RecordFrameBefore(frame, warmupFrames, clock);
            pacer.Update();
            HostWindow.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            IssueAll(recorded, texts, font);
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

    /// <summary>A text buffer for each text command, in order, made once before the timed frames.</summary>
    private static TextCache[] TextsOf(DrawList list)
    {
        var texts = new List<TextCache>();
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawKind.Text)
            {
                texts.Add(new TextCache(command.Text ?? ""));
            }
        }

        return [.. texts];
    }

    private static void IssueAll(RecordedFrame recorded, TextCache[] texts, Font font)
    {
        var list = recorded.List;
        var commands = list.Commands;
        var meshRun = 0;
        var textIndex = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Meshes:
                    var triangles = recorded.Triangles[meshRun++];
                    if (triangles.VertexCount > 0)
                    {
                        CommandIssuer.IssueTriangles(command, triangles);
                    }

                    break;
                case DrawKind.Text:
                    CommandIssuer.IssueText(command, texts[textIndex++], font);
                    break;
                default:
                    CommandIssuer.Issue(command, list, recorded.Target);
                    break;
            }
        }
    }
}
