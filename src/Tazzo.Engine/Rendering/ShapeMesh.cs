using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>A solid as shared corners and the triangles between them, three indices each.</summary>
/// <param name="Vertices">The corners.</param>
/// <param name="Indices">Corners of each triangle.</param>
public sealed record ShapeMesh(ShapeVertex[] Vertices, ushort[] Indices)
{
    /// <summary>
    /// Turns a plain list of triangle corners into shared corners, merging equal ones, and turns every
    /// triangle to wind counter-clockwise seen from outside (the side its normals point to), which is what
    /// the renderer's back-face culling keeps.
    /// </summary>
    public static ShapeMesh FromTriangles(IReadOnlyList<ShapeVertex> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var index = new Dictionary<ShapeVertex, ushort>();
        var vertices = new List<ShapeVertex>();
        var indices = new ushort[corners.Count - (corners.Count % 3)];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = corners[t];
            var b = corners[t + 1];
            var c = corners[t + 2];
            if (!FacesOut(a, b, c))
            {
                (b, c) = (c, b);
            }

            indices[t] = IndexOf(a, index, vertices);
            indices[t + 1] = IndexOf(b, index, vertices);
            indices[t + 2] = IndexOf(c, index, vertices);
        }

        return new ShapeMesh([.. vertices], indices);
    }

    /// <summary>True when a, b, c wind counter-clockwise seen from the side their normals point to.</summary>
    public static bool FacesOut(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c) =>
        Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), a.Normal + b.Normal + c.Normal) >= 0f;

    private static ushort IndexOf(ShapeVertex corner, Dictionary<ShapeVertex, ushort> index, List<ShapeVertex> vertices)
    {
        if (!index.TryGetValue(corner, out var at))
        {
            at = checked((ushort)vertices.Count);
            index.Add(corner, at);
            vertices.Add(corner);
        }

        return at;
    }
}
