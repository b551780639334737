namespace Tazzo.Desktop.Rendering;

/// <summary>A copy of one mesh of a <see cref="TriangleBatch"/>, kept after the batch has moved on.</summary>
/// <param name="Positions">x, y, z of each vertex, in world units.</param>
/// <param name="Colors">r, g, b, a of each vertex.</param>
/// <param name="Indices">Three indices per triangle.</param>
public sealed record TriangleSnapshot(float[] Positions, byte[] Colors, ushort[] Indices)
{
    /// <summary>Vertices held.</summary>
    public int VertexCount => Positions.Length / MeshBuffer.FloatsPerVertex;
}
