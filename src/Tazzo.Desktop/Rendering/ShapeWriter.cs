namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Where one shape of a <see cref="TriangleBatch"/> goes: x, y, z of each vertex, its colour as four bytes
/// (r, g, b, a in memory order) and the indices of its triangles, which count from <see cref="FirstVertex"/>.
/// Valid until the batch's next shape.
/// </summary>
public readonly unsafe struct ShapeWriter(float* positions, uint* colors, ushort* indices, ushort firstVertex)
{
    /// <summary>Three floats per vertex.</summary>
    public readonly float* Positions = positions;

    /// <summary>One packed colour per vertex.</summary>
    public readonly uint* Colors = colors;

    /// <summary>Three indices per triangle.</summary>
    public readonly ushort* Indices = indices;

    /// <summary>Index of the shape's first vertex in its mesh.</summary>
    public readonly ushort FirstVertex = firstVertex;
}
