using System.Numerics;
using Raylib_cs;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Draws many face-shaded boxes with one draw call from a single dynamic mesh. Boxes stay in the batch
/// until <see cref="Clear"/>, and only the boxes added or changed since the last <see cref="Draw"/> are
/// uploaded again, so an unchanged scene costs one draw call and no data transfer. Needs an open window;
/// call <see cref="Draw"/> between <c>BeginMode3D</c> and <c>EndMode3D</c>.
/// </summary>
public sealed unsafe class LitBoxBatch : IDisposable
{
    /// <summary>Most boxes one batch holds; its indices are 16-bit.</summary>
    public const int MaxCapacity = (ushort.MaxValue + 1) / LitBoxGeometry.VerticesPerBox;

    /// <summary>Brightness of faces turned away from the light.</summary>
    public const float DefaultAmbient = 0.42f;

    /// <summary>Light from the upper left, slightly in front, as in the game's art.</summary>
    public static readonly Vector3 DefaultTowardLight = Vector3.Normalize(new Vector3(-0.45f, 1f, 0.6f));

    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private readonly Vector3 towardLight;
    private readonly float ambient;
    private Mesh mesh;
    private Material material;
    private int dirtyFrom = int.MaxValue;
    private int dirtyTo;
    private bool disposed;

    /// <summary>Creates a batch for up to <paramref name="capacity"/> boxes lit from <paramref name="towardLight"/>.</summary>
    public LitBoxBatch(int capacity, Vector3 towardLight, float ambient = DefaultAmbient)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(capacity, MaxCapacity);
        if (!(towardLight.LengthSquared() > 0f))
        {
            throw new ArgumentException("light direction must not be zero", nameof(towardLight));
        }

        Capacity = capacity;
        this.towardLight = Vector3.Normalize(towardLight);
        this.ambient = Math.Clamp(ambient, 0f, 1f);

        // Allocated through raylib because UnloadMesh releases these arrays with raylib's own allocator.
        mesh.VertexCount = capacity * LitBoxGeometry.VerticesPerBox;
        mesh.TriangleCount = capacity * LitBoxGeometry.IndicesPerBox / 3;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(capacity * LitBoxGeometry.PositionFloatsPerBox * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(capacity * LitBoxGeometry.ColorBytesPerBox));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(capacity * LitBoxGeometry.IndicesPerBox * sizeof(ushort)));
        var indices = new Span<ushort>(mesh.Indices, capacity * LitBoxGeometry.IndicesPerBox);
        for (var i = 0; i < capacity; i++)
        {
            LitBoxGeometry.WriteIndices(i, indices.Slice(i * LitBoxGeometry.IndicesPerBox));
        }

        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Most boxes this batch holds.</summary>
    public int Capacity { get; }

    /// <summary>Boxes currently in the batch.</summary>
    public int Count { get; private set; }

    /// <summary>Removes every box.</summary>
    public void Clear()
    {
        Count = 0;
        dirtyFrom = int.MaxValue;
        dirtyTo = 0;
    }

    /// <summary>Appends a box; returns false, drawing nothing for it, when the batch is full.</summary>
    public bool Add(in BoxInstance box)
    {
        if (Count >= Capacity)
        {
            return false;
        }

        Write(Count++, box);
        return true;
    }

    /// <summary>Replaces the box at <paramref name="index"/>.</summary>
    public void Set(int index, in BoxInstance box)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        Write(index, box);
    }

    /// <summary>Uploads what changed and draws every box in the batch.</summary>
    public void Draw()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Count == 0)
        {
            return;
        }

        if (dirtyFrom < dirtyTo)
        {
            var boxes = dirtyTo - dirtyFrom;
            var positionBytes = LitBoxGeometry.PositionFloatsPerBox * sizeof(float);
            Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices + (dirtyFrom * LitBoxGeometry.PositionFloatsPerBox),
                boxes * positionBytes, dirtyFrom * positionBytes);
            Raylib.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors + (dirtyFrom * LitBoxGeometry.ColorBytesPerBox),
                boxes * LitBoxGeometry.ColorBytesPerBox, dirtyFrom * LitBoxGeometry.ColorBytesPerBox);
            dirtyFrom = int.MaxValue;
            dirtyTo = 0;
        }

        var visible = mesh;
        visible.TriangleCount = Count * LitBoxGeometry.IndicesPerBox / 3;
        Raylib.DrawMesh(visible, material, Matrix4x4.Identity);
    }

    /// <summary>Releases the mesh and its GPU buffers.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
        mesh = default;
    }

    private void Write(int index, in BoxInstance box)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var positions = new Span<float>(mesh.Vertices + (index * LitBoxGeometry.PositionFloatsPerBox),
            LitBoxGeometry.PositionFloatsPerBox);
        var colors = new Span<byte>(mesh.Colors + (index * LitBoxGeometry.ColorBytesPerBox),
            LitBoxGeometry.ColorBytesPerBox);
        LitBoxGeometry.Write(box, towardLight, ambient, positions, colors);
        dirtyFrom = Math.Min(dirtyFrom, index);
        dirtyTo = Math.Max(dirtyTo, index + 1);
    }
}
