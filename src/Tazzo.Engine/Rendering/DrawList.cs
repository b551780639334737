using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// What one frame draws, in order: the commands, and the meshes and fan points they refer to by range. The
/// arrays are kept from frame to frame and only grow, so a steady frame fills it without allocating. Valid
/// until the next <see cref="DrawListBuilder.Build"/> into it.
/// </summary>
public sealed class DrawList
{
    private const int InitialCommands = 256;
    private const int InitialMeshes = 256;
    private const int InitialPoints = 256;

    private DrawCommand[] commands = new DrawCommand[InitialCommands];
    private MeshDraw[] meshes = new MeshDraw[InitialMeshes];
    private Vector2[] points = new Vector2[InitialPoints];

    /// <summary>Commands of the frame.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Meshes the <see cref="DrawKind.Meshes"/> commands refer to.</summary>
    public int MeshCount { get; private set; }

    /// <summary>Points the fan commands refer to.</summary>
    public int PointCount { get; private set; }

    /// <summary>The commands, in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, CommandCount);

    /// <summary>The meshes of every <see cref="DrawKind.Meshes"/> command.</summary>
    public ReadOnlySpan<MeshDraw> Meshes => meshes.AsSpan(0, MeshCount);

    /// <summary>The points of every fan.</summary>
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, PointCount);

    /// <summary>The meshes of <paramref name="command"/>.</summary>
    public ReadOnlySpan<MeshDraw> MeshesOf(in DrawCommand command) => meshes.AsSpan(command.First, command.Count);

    /// <summary>The points of <paramref name="command"/>, centre first.</summary>
    public ReadOnlySpan<Vector2> PointsOf(in DrawCommand command) => points.AsSpan(command.First, command.Count);

    /// <summary>Empties the list, keeping its room.</summary>
    public void Clear()
    {
        // Texts are references: let go of them so a dropped label's string is not kept alive by its old slot.
        for (var i = 0; i < CommandCount; i++)
        {
            commands[i].Text = null;
        }

        CommandCount = 0;
        MeshCount = 0;
        PointCount = 0;
    }

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command)
    {
        if (CommandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[CommandCount++] = command;
    }

    /// <summary>Appends a mesh; a <see cref="DrawKind.Meshes"/> command refers to it by its index.</summary>
    public void AddMesh(in MeshDraw mesh)
    {
        if (MeshCount == meshes.Length)
        {
            Array.Resize(ref meshes, meshes.Length * 2);
        }

        meshes[MeshCount++] = mesh;
    }

    /// <summary>Appends points; returns the index of the first.</summary>
    public int AddPoints(ReadOnlySpan<Vector2> added)
    {
        if (PointCount + added.Length > points.Length)
        {
            Array.Resize(ref points, Math.Max(points.Length * 2, PointCount + added.Length));
        }

        var first = PointCount;
        added.CopyTo(points.AsSpan(first));
        PointCount += added.Length;
        return first;
    }
}
