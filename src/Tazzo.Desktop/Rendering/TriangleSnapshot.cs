namespace Tazzo.Desktop.Rendering;

/// <summary>A copy of a <see cref="TriangleBatch"/>'s triangles, kept after the batch has moved on.</summary>
/// <param name="Positions">x, y, z of each vertex, in world units.</param>
/// <param name="Colors">r, g, b, a of each vertex.</param>
public sealed record TriangleSnapshot(float[] Positions, byte[] Colors)
{
    /// <summary>Vertices held, three per triangle.</summary>
    public int VertexCount => Positions.Length / 3;
}
