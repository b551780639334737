using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// A frame the renderer drew, kept after it: a copy of its draw list and target, and each indexed mesh draw as a
/// copy of its triangles with whether they were uploaded that frame, so that the frame can be issued again
/// through <see cref="CommandIssuer"/> with the same draws and uploads and none of the engine's work.
/// </summary>
public sealed class RecordedFrame
{
    private readonly List<RecordedDraw> draws = [];
    private readonly List<TriangleSnapshot> scratch = [];

    /// <summary>The frame's commands, meshes and fan points.</summary>
    public DrawList List { get; } = new();

    /// <summary>Where the frame was drawn.</summary>
    public DrawTarget Target { get; private set; }

    /// <summary>The mesh draws of the <see cref="DrawKind.Meshes"/> commands, in the order they were issued.</summary>
    public IReadOnlyList<RecordedDraw> Draws => draws;

    /// <summary>What the renderer's mesh draws of the frame came to.</summary>
    public DrawCounts Counts { get; internal set; }

    /// <summary>Starts the recording of a frame over: copies <paramref name="list"/> and forgets the triangles.</summary>
    internal void Begin(DrawList list, in DrawTarget target)
    {
        List.Clear();
        foreach (ref readonly var command in list.Commands)
        {
            List.Add(command);
        }

        foreach (ref readonly var mesh in list.Meshes)
        {
            List.AddMesh(mesh);
        }

        List.AddPoints(list.Points);
        Target = target;
        draws.Clear();
        Counts = default;
    }

    /// <summary>Keeps a copy of the draws of <paramref name="batch"/>, issued for command <paramref name="command"/>.</summary>
    internal void AddDraws(int command, TriangleBatch batch, bool uploaded)
    {
        scratch.Clear();
        batch.Snapshot(scratch);
        foreach (var triangles in scratch)
        {
            draws.Add(new RecordedDraw(command, uploaded, triangles));
        }

        scratch.Clear();
    }
}
