using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Indexed triangles with a colour per vertex, in world units, drawn from dynamic meshes: one draw call per
/// 65,536 vertices (raylib's indices are 16-bit). The renderer fills it each frame; a mesh grows (in native
/// memory, rarely) when a frame needs more room, and further meshes are added past the 16-bit limit.
/// Needs an open window.
/// </summary>
public sealed unsafe class TriangleBatch : IDisposable
{
    /// <summary>Most vertices one mesh of the batch holds.</summary>
    public const int MaxMeshVertices = ushort.MaxValue + 1;

    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;
    private const int FloatsPerVertex = 3;
    private const int BytesPerColor = 4;
    private const int IndicesPerVertex = 2;

    private readonly List<Chunk> chunks = [];
    private readonly int initialVertices;
    private Raylib_cs.Material material;
    private int active;
    private bool disposed;

    /// <summary>Creates a batch whose first mesh has room for <paramref name="initialVertices"/> vertices.</summary>
    public TriangleBatch(int initialVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(initialVertices, 3);
        this.initialVertices = Math.Min(initialVertices, MaxMeshVertices);
        material = Raylib.LoadMaterialDefault();
        chunks.Add(new Chunk(this.initialVertices, this.initialVertices * IndicesPerVertex));
    }

    /// <summary>Vertices added since the last <see cref="Clear"/>.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices added since the last <see cref="Clear"/>, three per triangle.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Empties the batch.</summary>
    public void Clear()
    {
        foreach (var chunk in chunks)
        {
            chunk.Vertices = 0;
            chunk.Indices = 0;
        }

        active = 0;
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>
    /// Starts a shape of <paramref name="vertices"/> vertices and <paramref name="indices"/> indices and gives
    /// the places to write them; every one must be written. Returns false, adding nothing, for a shape too
    /// large for one mesh.
    /// </summary>
    public bool BeginShape(int vertices, int indices, out ShapeWriter writer)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        writer = default;
        if (vertices > MaxMeshVertices || vertices < 0 || indices < 0)
        {
            return false;
        }

        var chunk = chunks[active];
        if (chunk.Vertices + vertices > MaxMeshVertices)
        {
            active++;
            if (active == chunks.Count)
            {
                chunks.Add(new Chunk(initialVertices, initialVertices * IndicesPerVertex));
            }

            chunk = chunks[active];
        }

        chunk.Reserve(chunk.Vertices + vertices, chunk.Indices + indices);
        writer = new ShapeWriter(
            chunk.Mesh.Vertices + (chunk.Vertices * FloatsPerVertex),
            (uint*)(chunk.Mesh.Colors + (chunk.Vertices * BytesPerColor)),
            chunk.Mesh.Indices + chunk.Indices,
            (ushort)chunk.Vertices);
        chunk.Vertices += vertices;
        chunk.Indices += indices;
        VertexCount += vertices;
        IndexCount += indices;
        return true;
    }

    /// <summary>Uploads the triangles and draws them with the current projection and view.</summary>
    public void Draw()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (var i = 0; i <= active && i < chunks.Count; i++)
        {
            chunks[i].Draw(material);
        }
    }

    /// <summary>A copy of the triangles added so far, as a plain list of corners.</summary>
    public TriangleSnapshot Snapshot()
    {
        var positions = new float[IndexCount * FloatsPerVertex];
        var colors = new byte[IndexCount * BytesPerColor];
        var at = 0;
        for (var i = 0; i <= active && i < chunks.Count; i++)
        {
            var mesh = chunks[i].Mesh;
            for (var k = 0; k < chunks[i].Indices; k++, at++)
            {
                var v = mesh.Indices[k];
                new ReadOnlySpan<float>(mesh.Vertices + (v * FloatsPerVertex), FloatsPerVertex).CopyTo(positions.AsSpan(at * FloatsPerVertex));
                new ReadOnlySpan<byte>(mesh.Colors + (v * BytesPerColor), BytesPerColor).CopyTo(colors.AsSpan(at * BytesPerColor));
            }
        }

        return new TriangleSnapshot(positions, colors);
    }

    /// <summary>Releases the meshes and their GPU buffers.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var chunk in chunks)
        {
            chunk.Dispose();
        }

        Raylib.UnloadMaterial(material);
    }

    /// <summary>One dynamic mesh of the batch.</summary>
    private sealed class Chunk : IDisposable
    {
        public Mesh Mesh;
        public int Vertices;
        public int Indices;
        private int vertexCapacity;
        private int indexCapacity;

        public Chunk(int vertices, int indices) => Allocate(vertices, indices);

        public void Reserve(int vertices, int indices)
        {
            if (vertices <= vertexCapacity && indices <= indexCapacity)
            {
                return;
            }

            var old = Mesh;
            Allocate(Grow(vertexCapacity, vertices, MaxMeshVertices), Grow(indexCapacity, indices, int.MaxValue / 2));
            Buffer.MemoryCopy(old.Vertices, Mesh.Vertices, (long)vertexCapacity * FloatsPerVertex * sizeof(float),
                (long)Vertices * FloatsPerVertex * sizeof(float));
            Buffer.MemoryCopy(old.Colors, Mesh.Colors, (long)vertexCapacity * BytesPerColor, (long)Vertices * BytesPerColor);
            Buffer.MemoryCopy(old.Indices, Mesh.Indices, (long)indexCapacity * sizeof(ushort), (long)Indices * sizeof(ushort));
            Raylib.UnloadMesh(old);
        }

        public void Draw(Raylib_cs.Material material)
        {
            if (Indices < 3)
            {
                return;
            }

            Raylib.UpdateMeshBuffer(Mesh, PositionBuffer, Mesh.Vertices, Vertices * FloatsPerVertex * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(Mesh, ColorBuffer, Mesh.Colors, Vertices * BytesPerColor, 0);

            // The index buffer belongs to the mesh's vertex array, which must be bound while it is written.
            Rlgl.EnableVertexArray(Mesh.VaoId);
            Rlgl.UpdateVertexBufferElements(Mesh.VboId[Mesh.VboIdIndexIndices], Mesh.Indices, Indices * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
            var visible = Mesh;
            visible.TriangleCount = Indices / 3;
            Raylib.DrawMesh(visible, material, Matrix4x4.Identity);
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(Mesh);
            Mesh = default;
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
            Mesh = default;
            Mesh.VertexCount = vertices;
            Mesh.TriangleCount = indices / 3;
            Mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * FloatsPerVertex * sizeof(float)));
            Mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * BytesPerColor));
            Mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
            Raylib.UploadMesh(ref Mesh, true);
        }
    }
}
