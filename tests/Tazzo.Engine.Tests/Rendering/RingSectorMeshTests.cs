/*
 * Checks the vertices that RingSectorMesh.Write produces for a slice of a ring with thickness.
 * Each test sizes its buffer with VertexCount, lets Write fill it and relies on the returned
 * count. One test checks winding and bounds quad by quad, the other compares the vertex counts of
 * an open slice and a full ring.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class RingSectorMeshTests
{
    [Theory]
    [InlineData(0.6f, 1.4f, 10f, 45f, 0.2f, 6)]
    [InlineData(0.6f, 1.4f, 90f, -120f, 0.2f, 12)]
    [InlineData(0f, 1f, 0f, 360f, 0.5f, 32)]
    [InlineData(1.4f, 0.6f, 0f, 200f, 0.1f, 20)]
    public void QuadsWindOutwardsAndStayInsideTheSlice(float inner, float outer, float start, float sweep, float thickness,
        int segments)
    {
        var corners = new ShapeVertex[RingSectorMesh.VertexCount(segments)];

        var written = RingSectorMesh.Write(inner, outer, start, sweep, thickness, segments, corners);

        Assert.Equal(0, written % 4);
        // The radii may come in either order, as in the case with 1.4 and 0.6, so the bounds are
        // sorted first.
        var low = MathF.Min(inner, outer);
        var high = MathF.Max(inner, outer);
        for (var q = 0; q < written; q += 4)
        {
            var a = corners[q];
            var b = corners[q + 1];
            var c = corners[q + 2];
            var d = corners[q + 3];
            Assert.True(ShapeMesh.FacesOut(a, b, c) && ShapeMesh.FacesOut(a, c, d), $"quad {q / 4} winds against its normals");
            foreach (var corner in (ReadOnlySpan<ShapeVertex>)[a, b, c, d])
            {
                var radius = new Vector2(corner.Position.X, corner.Position.Y).Length();
                Assert.InRange(radius, low - 1e-4f, high + 1e-4f);
                Assert.InRange(corner.Position.Z, -(thickness * 0.5f) - 1e-5f, (thickness * 0.5f) + 1e-5f);
            }
        }
    }

    [Theory]
    [InlineData(45f, true)]
    [InlineData(360f, false)]
    public void OnlyAnOpenSliceHasEnds(float sweep, bool ends)
    {
        const int segments = 8;
        var corners = new ShapeVertex[RingSectorMesh.VertexCount(segments)];

        var written = RingSectorMesh.Write(0.5f, 1f, 0f, sweep, 0.2f, segments, corners);

        // Eight segments give 8 * 4 * 4 = 128 vertices; an open slice adds two end quads of four,
        // making 136.
        Assert.Equal((segments * 4 * 4) + (ends ? 8 : 0), written);
    }
}
