using Raylib_cs;
using Tazzo.Desktop.Rendering;
using Tazzo.Engine.Rendering;

namespace Tazzo.Bench.Window;

/// <summary>
/// The plain side of a drawing comparison: frames the engine's renderer drew, issued again with the same raylib
/// calls and nothing else (no runtime, no scene walk, no layout, no text upkeep, no building of triangles). Each
/// indexed mesh draw of a recorded frame has a mesh of its own, filled once; it is uploaded again each time the
/// frame is drawn when the renderer uploaded it in that frame, and drawn as it stands on the GPU when the renderer
/// had kept it, so both sides issue the same draws and uploads. Needs the window open.
/// </summary>
public sealed class FrameReplay : IDisposable
{
    private readonly Frame[] frames;
    private readonly Font font;
    private Raylib_cs.Material material;
    private bool disposed;

    /// <summary>Prepares <paramref name="recorded"/> for replay, written in <paramref name="font"/>.</summary>
    public FrameReplay(IReadOnlyList<RecordedFrame> recorded, Font font)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        this.font = font;
        material = Raylib.LoadMaterialDefault();
        frames = new Frame[recorded.Count];
        for (var i = 0; i < recorded.Count; i++)
        {
            frames[i] = new Frame(recorded[i]);
        }
    }

    /// <summary>Frames held.</summary>
    public int Count => frames.Length;

    /// <summary>Issues recorded frame <paramref name="index"/>; call between <c>BeginDrawing</c> and <c>EndDrawing</c>.</summary>
    public void Issue(int index)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var frame = frames[index];
        var recorded = frame.Recorded;
        var list = recorded.List;
        var commands = list.Commands;
        var draw = 0;
        var textIndex = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Meshes:
                    CommandIssuer.BeginMeshes(command);
                    for (; draw < frame.Draws.Length && frame.Draws[draw].Command == i; draw++)
                    {
                        var mesh = frame.Draws[draw];
                        if (mesh.Uploaded)
                        {
                            mesh.Buffer.Upload();
                        }

                        mesh.Buffer.Draw(material);
                    }

                    CommandIssuer.EndMeshes();
                    break;
                case DrawKind.Text:
                    CommandIssuer.IssueText(command, frame.Texts[textIndex++], font);
                    break;
                default:
                    CommandIssuer.Issue(command, list, recorded.Target);
                    break;
            }
        }
    }

    /// <summary>Releases the meshes.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var frame in frames)
        {
            foreach (var draw in frame.Draws)
            {
                draw.Buffer.Dispose();
            }
        }

        Raylib.UnloadMaterial(material);
    }

    /// <summary>A recorded frame with its meshes filled and uploaded once, and a text buffer for each text command.</summary>
    private sealed class Frame
    {
        public Frame(RecordedFrame recorded)
        {
            Recorded = recorded;
            Draws = new MeshRun[recorded.Draws.Count];
            for (var i = 0; i < Draws.Length; i++)
            {
                var draw = recorded.Draws[i];
                var buffer = MeshBuffer.CopyOf(draw.Triangles.Positions, draw.Triangles.Colors, draw.Triangles.Indices);
                buffer.Upload();
                Draws[i] = new MeshRun(draw.Command, draw.Uploaded, buffer);
            }

            var texts = new List<TextCache>();
            foreach (ref readonly var command in recorded.List.Commands)
            {
                if (command.Kind == DrawKind.Text)
                {
                    texts.Add(new TextCache(command.Text ?? ""));
                }
            }

            Texts = [.. texts];
        }

        public RecordedFrame Recorded { get; }

        public MeshRun[] Draws { get; }

        public TextCache[] Texts { get; }
    }

    private readonly record struct MeshRun(int Command, bool Uploaded, MeshBuffer Buffer);
}
