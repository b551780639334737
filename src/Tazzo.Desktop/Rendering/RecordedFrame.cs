using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// A frame the renderer drew, kept after it: a copy of its draw list and target, and each run of meshes as a
/// copy of the triangles the renderer made for it, so that the frame can be issued again through
/// <see cref="CommandIssuer"/> without any of the engine's work.
/// </summary>
public sealed class RecordedFrame
{
    private readonly List<TriangleSnapshot> triangles = [];

    /// <summary>The frame's commands, meshes and fan points.</summary>
    public DrawList List { get; } = new();

    /// <summary>Where the frame was drawn.</summary>
    public DrawTarget Target { get; private set; }

    /// <summary>The triangles of each <see cref="DrawKind.Meshes"/> command, in the order of the commands.</summary>
    public IReadOnlyList<TriangleSnapshot> Triangles => triangles;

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
        triangles.Clear();
    }

    /// <summary>Keeps a copy of the triangles of the next run of meshes.</summary>
    internal void AddTriangles(TriangleBatch batch) => triangles.Add(batch.Snapshot());
}
