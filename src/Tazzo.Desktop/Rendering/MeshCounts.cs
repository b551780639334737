using System.Globalization;

namespace Tazzo.Desktop.Rendering;

/// <summary>Indexed mesh draws over some stretch of drawing.</summary>
/// <param name="Draws">Draw calls.</param>
/// <param name="Vertices">Vertices of the meshes drawn.</param>
/// <param name="Indices">Indices drawn, three per triangle.</param>
/// <param name="UploadedVertices">Vertices copied to the GPU.</param>
public readonly record struct MeshCounts(int Draws, int Vertices, int Indices, int UploadedVertices)
{
    /// <summary>What was counted between <paramref name="earlier"/> and <paramref name="later"/>, two readings of <see cref="MeshDrawCounts.Total"/>.</summary>
    public static MeshCounts operator -(MeshCounts later, MeshCounts earlier) => new(
        unchecked(later.Draws - earlier.Draws), unchecked(later.Vertices - earlier.Vertices),
        unchecked(later.Indices - earlier.Indices), unchecked(later.UploadedVertices - earlier.UploadedVertices));

    /// <summary>"N draws, N vertices, N triangles, N uploaded".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Draws} draws, {Vertices} vertices, {Indices / 3} triangles, {UploadedVertices} uploaded");
}
