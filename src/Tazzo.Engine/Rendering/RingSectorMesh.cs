using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// A slice of a flat ring in the xy plane made solid: its two faces, the outer and inner walls and, unless it
/// closes into a full ring, the two ends; the thickness is split evenly either side of z = 0. Every piece is
/// a quad of four corners, wound counter-clockwise seen from outside, so the triangles follow from the
/// corners' order.
/// </summary>
public static class RingSectorMesh
{
    private const int QuadsPerSegment = 4;
    private const int EndQuads = 2;

    /// <summary>Corners the slice needs with <paramref name="segments"/> pieces.</summary>
    public static int VertexCount(int segments) => ((Math.Max(1, segments) * QuadsPerSegment) + EndQuads) * 4;

    /// <summary>Indices of the triangles of the quads whose <paramref name="vertexCount"/> corners <see cref="Write"/> wrote.</summary>
    public static int IndexCount(int vertexCount) => vertexCount / 4 * 6;

    /// <summary>
    /// Writes the corners of the slice into <paramref name="destination"/>, which must hold
    /// <see cref="VertexCount"/> corners; returns how many it wrote, four per quad. Angles are degrees,
    /// counter-clockwise from +x.
    /// </summary>
    public static int Write(float innerRadius, float outerRadius, float startDegrees, float sweepDegrees,
        float thickness, int segments, Span<ShapeVertex> destination)
    {
        segments = Math.Max(1, segments);
        if (destination.Length < VertexCount(segments))
        {
            throw new ArgumentException("destination is too small for the ring sector", nameof(destination));
        }

        var inner = MathF.Max(0f, MathF.Min(innerRadius, outerRadius));
        var outer = MathF.Max(innerRadius, outerRadius);
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        var z = MathF.Abs(thickness) * 0.5f;
        var front = new Vector3(0f, 0f, -z);
        var back = new Vector3(0f, 0f, z);
        var written = 0;
        for (var i = 0; i < segments; i++)
        {
            var d0 = Direction(startDegrees + (sweep * i / segments));
            var d1 = Direction(startDegrees + (sweep * (i + 1) / segments));
            var i0 = d0 * inner;
            var i1 = d1 * inner;
            var o0 = d0 * outer;
            var o1 = d1 * outer;
            Quad(destination, ref written, i0 + front, o0 + front, o1 + front, i1 + front, -Vector3.UnitZ, -Vector3.UnitZ);
            Quad(destination, ref written, o0 + back, i0 + back, i1 + back, o1 + back, Vector3.UnitZ, Vector3.UnitZ);
            Quad(destination, ref written, o0 + front, o0 + back, o1 + back, o1 + front, d0, d1);
            if (inner > 0f)
            {
                Quad(destination, ref written, i0 + back, i0 + front, i1 + front, i1 + back, -d0, -d1);
            }
        }

        if (MathF.Abs(sweep) < 360f)
        {
            var s = Direction(startDegrees);
            var e = Direction(startDegrees + sweep);
            var turn = MathF.Sign(sweep);
            var startNormal = new Vector3(s.Y, -s.X, 0f) * turn;
            var endNormal = new Vector3(-e.Y, e.X, 0f) * turn;
            Quad(destination, ref written, (s * inner) + front, (s * outer) + front, (s * outer) + back, (s * inner) + back,
                startNormal, startNormal);
            Quad(destination, ref written, (e * outer) + front, (e * inner) + front, (e * inner) + back, (e * outer) + back,
                endNormal, endNormal);
        }

        return written;
    }

    private static Vector3 Direction(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }

    // Corners a and b share the first normal, c and d the second, so walls shade smoothly round the curve.
    // The corners go round the quad; when they go the wrong way for its normals, they are written backwards.
    private static void Quad(Span<ShapeVertex> destination, ref int at, Vector3 a, Vector3 b, Vector3 c, Vector3 d,
        Vector3 firstNormal, Vector3 secondNormal)
    {
        var turn = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        var forwards = Vector3.Dot(turn, firstNormal + secondNormal) >= 0f;
        destination[at++] = new ShapeVertex(a, firstNormal);
        destination[at++] = forwards ? new ShapeVertex(b, firstNormal) : new ShapeVertex(d, secondNormal);
        destination[at++] = new ShapeVertex(c, secondNormal);
        destination[at++] = forwards ? new ShapeVertex(d, secondNormal) : new ShapeVertex(b, firstNormal);
    }
}
