using System.Globalization;

namespace Tazzo.Desktop.Rendering;

/// <summary>What was issued to raylib over some stretch of drawing.</summary>
/// <param name="Commands">Draw-list commands issued through <see cref="CommandIssuer"/>: shapes, texts, cameras, runs of meshes.</param>
/// <param name="MeshDraws">Indexed mesh draw calls.</param>
/// <param name="Vertices">Vertices of the meshes drawn.</param>
/// <param name="Indices">Indices drawn, three per triangle.</param>
/// <param name="UploadedVertices">Vertices copied to the GPU.</param>
public readonly record struct DrawCounts(int Commands, int MeshDraws, int Vertices, int Indices, int UploadedVertices)
{
    /// <summary>What was counted between <paramref name="earlier"/> and <paramref name="later"/>, two readings of <see cref="DrawCounter.Total"/>.</summary>
    public static DrawCounts operator -(DrawCounts later, DrawCounts earlier) => new(
        unchecked(later.Commands - earlier.Commands), unchecked(later.MeshDraws - earlier.MeshDraws),
        unchecked(later.Vertices - earlier.Vertices), unchecked(later.Indices - earlier.Indices),
        unchecked(later.UploadedVertices - earlier.UploadedVertices));

    /// <summary>What <paramref name="a"/> and <paramref name="b"/>, two stretches of drawing, came to together.</summary>
    public static DrawCounts operator +(DrawCounts a, DrawCounts b) => new(
        unchecked(a.Commands + b.Commands), unchecked(a.MeshDraws + b.MeshDraws),
        unchecked(a.Vertices + b.Vertices), unchecked(a.Indices + b.Indices),
        unchecked(a.UploadedVertices + b.UploadedVertices));

    /// <summary>"N commands, N mesh draws, N vertices, N triangles, N uploaded".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Commands} commands, {MeshDraws} mesh draws, {Vertices} vertices, {Indices / 3} triangles, {UploadedVertices} uploaded");
}
