using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Indexed triangles with a colour per vertex, in world units, drawn from <see cref="MeshBuffer"/>s: one draw call
/// per 65,536 vertices (raylib's indices are 16-bit). The renderer fills it; a mesh grows (in native memory,
/// rarely) when a fill needs more room, and further meshes are added past the 16-bit limit. Drawn with an upload
/// after each fill, or again as it stands on the GPU. Needs an open window.
/// </summary>
public sealed unsafe class TriangleBatch : IDisposable
{
    /// <summary>Most vertices one mesh of the batch holds.</summary>
    public const int MaxMeshVertices = MeshBuffer.MaxVertices;

    private const int IndicesPerVertex = 2;

    private readonly List<MeshBuffer> chunks = [];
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
        chunks.Add(new MeshBuffer(this.initialVertices, this.initialVertices * IndicesPerVertex));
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
                chunks.Add(new MeshBuffer(initialVertices, initialVertices * IndicesPerVertex));
            }

            chunk = chunks[active];
        }

        chunk.Reserve(chunk.Vertices + vertices, chunk.Indices + indices);
        writer = new ShapeWriter(
            chunk.Positions + (chunk.Vertices * MeshBuffer.FloatsPerVertex),
            (uint*)(chunk.Colors + (chunk.Vertices * MeshBuffer.BytesPerColor)),
            chunk.IndexData + chunk.Indices,
            (ushort)chunk.Vertices);
        chunk.Vertices += vertices;
        chunk.Indices += indices;
        VertexCount += vertices;
        IndexCount += indices;
        return true;
    }

    /// <summary>
    /// Draws the triangles with the current projection and view, uploading them first when
    /// <paramref name="upload"/> is set (after every fill); without it they are drawn as last uploaded.
    /// </summary>
    public void Draw(bool upload = true)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (var i = 0; i <= active && i < chunks.Count; i++)
        {
            if (upload)
            {
                chunks[i].Upload();
            }

            chunks[i].Draw(material);
        }
    }

    /// <summary>A copy of each mesh's triangles as they stand, indexed as they are drawn; meshes without a triangle are left out.</summary>
    public void Snapshot(List<TriangleSnapshot> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i <= active && i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.Indices < 3)
            {
                continue;
            }

            into.Add(new TriangleSnapshot(
                new ReadOnlySpan<float>(chunk.Positions, chunk.Vertices * MeshBuffer.FloatsPerVertex).ToArray(),
                new ReadOnlySpan<byte>(chunk.Colors, chunk.Vertices * MeshBuffer.BytesPerColor).ToArray(),
                new ReadOnlySpan<ushort>(chunk.IndexData, chunk.Indices).ToArray()));
        }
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
}
