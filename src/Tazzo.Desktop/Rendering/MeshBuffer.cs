using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// One raylib mesh of indexed triangles with a colour per vertex, in world units: its arrays in native memory,
/// written in place, and its GPU buffers, written by <see cref="Upload"/>. Up to 65,536 vertices (raylib's
/// indices are 16-bit). Every draw and upload is counted in <see cref="DrawCounter"/>. Needs an open window.
/// </summary>
public sealed unsafe class MeshBuffer : IDisposable
{
    /// <summary>Most vertices one mesh holds.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Floats per vertex position.</summary>
    public const int FloatsPerVertex = 3;

    /// <summary>Bytes per vertex colour.</summary>
    public const int BytesPerColor = 4;

    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private Mesh mesh;
    private int vertexCapacity;
    private int indexCapacity;

    /// <summary>Creates a mesh with room for <paramref name="vertices"/> vertices and <paramref name="indices"/> indices.</summary>
    public MeshBuffer(int vertices, int indices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vertices, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertices, MaxVertices);
        Allocate(vertices, Math.Max(indices, 3));
    }

    /// <summary>Vertices in use, from the first.</summary>
    public int Vertices { get; set; }

    /// <summary>Indices in use, from the first; three per triangle.</summary>
    public int Indices { get; set; }

    /// <summary>The vertex positions, x, y, z each.</summary>
    public float* Positions => mesh.Vertices;

    /// <summary>The vertex colours, r, g, b, a each.</summary>
    public byte* Colors => mesh.Colors;

    /// <summary>The triangles' indices.</summary>
    public ushort* IndexData => mesh.Indices;

    /// <summary>A mesh holding a copy of <paramref name="positions"/>, <paramref name="colors"/> and <paramref name="indices"/>.</summary>
    public static MeshBuffer CopyOf(ReadOnlySpan<float> positions, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices)
    {
        var vertices = positions.Length / FloatsPerVertex;
        var buffer = new MeshBuffer(Math.Max(vertices, 3), indices.Length);
        positions.CopyTo(new Span<float>(buffer.Positions, positions.Length));
        colors.CopyTo(new Span<byte>(buffer.Colors, colors.Length));
        indices.CopyTo(new Span<ushort>(buffer.IndexData, indices.Length));
        buffer.Vertices = vertices;
        buffer.Indices = indices.Length;
        return buffer;
    }

    /// <summary>Makes room for <paramref name="vertices"/> and <paramref name="indices"/>, keeping what is in use.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices <= vertexCapacity && indices <= indexCapacity)
        {
            return;
        }

        var old = mesh;
        var oldVertices = vertexCapacity;
        var oldIndices = indexCapacity;
        Allocate(Grow(vertexCapacity, vertices, MaxVertices), Grow(indexCapacity, indices, int.MaxValue / 2));
        Buffer.MemoryCopy(old.Vertices, mesh.Vertices, (long)vertexCapacity * FloatsPerVertex * sizeof(float),
            (long)Math.Min(Vertices, oldVertices) * FloatsPerVertex * sizeof(float));
        Buffer.MemoryCopy(old.Colors, mesh.Colors, (long)vertexCapacity * BytesPerColor,
            (long)Math.Min(Vertices, oldVertices) * BytesPerColor);
        Buffer.MemoryCopy(old.Indices, mesh.Indices, (long)indexCapacity * sizeof(ushort),
            (long)Math.Min(Indices, oldIndices) * sizeof(ushort));
        Raylib.UnloadMesh(old);
    }

    /// <summary>Copies the vertices and indices in use to the GPU.</summary>
    public void Upload()
    {
        if (Indices < 3)
        {
            return;
        }

        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, Vertices * FloatsPerVertex * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors, Vertices * BytesPerColor, 0);

        // The index buffer belongs to the mesh's vertex array, which must be bound while it is written.
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices, Indices * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        DrawCounter.CountUpload(Vertices);
    }

    /// <summary>Draws the triangles last uploaded with the current projection and view.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (Indices < 3)
        {
            return;
        }

        var visible = mesh;
        visible.TriangleCount = Indices / 3;
        Raylib.DrawMesh(visible, material, Matrix4x4.Identity);
        DrawCounter.CountDraw(Vertices, Indices);
    }

    /// <summary>Releases the arrays and the GPU buffers.</summary>
    public void Dispose()
    {
        if (mesh.VaoId != 0 || mesh.Vertices != null)
        {
            Raylib.UnloadMesh(mesh);
        }

        mesh = default;
    }

    private static int Grow(int capacity, int needed, int limit)
    {
        var grown = Math.Max(capacity, 1);
        while (grown < needed)
        {
            grown *= 2;
        }

        return Math.Min(grown, limit);
    }

    private void Allocate(int vertices, int indices)
    {
        // raylib sizes the index buffer from whole triangles.
        indices = (indices + 2) / 3 * 3;
        vertexCapacity = vertices;
        indexCapacity = indices;

        // Allocated through raylib because UnloadMesh releases these arrays with raylib's own allocator.
        mesh = default;
        mesh.VertexCount = vertices;
        mesh.TriangleCount = indices / 3;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * FloatsPerVertex * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * BytesPerColor));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        Raylib.UploadMesh(ref mesh, true);
    }
}
