/*
 * Checks the built-in solid meshes for what drawing relies on: outward winding, unit size about
 * the origin, unit normals and, for the box, vertex sharing. The Solids list feeds the first two
 * tests, so a new closed convex shape should be added there.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class MeshTemplatesTests
{
    public static TheoryData<MeshShape> Solids => new(MeshShape.Box, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Cone,
        MeshShape.Diamond);

    [Theory]
    [MemberData(nameof(Solids))]
    public void EveryTriangleWindsCounterClockwiseSeenFromOutside(MeshShape shape)
    {
        var mesh = MeshTemplates.For(shape)!;

        // The solids are convex and centred, so outside is away from the middle; culling keeps only these faces.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]].Position;
            var b = mesh.Vertices[mesh.Indices[t + 1]].Position;
            var c = mesh.Vertices[mesh.Indices[t + 2]].Position;
            // The cross product is the face normal for counterclockwise order, and a + b + c
            // points from the origin towards the triangle's middle. Only the sign matters, so
            // neither is normalised; a triangle without area gives 0 and fails too.
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c);
            Assert.True(facing > 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreOneUnitAcrossAndCentred(MeshShape shape)
    {
        var mesh = MeshTemplates.For(shape)!;
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
            Assert.Equal(1f, v.Normal.Length(), 3);
        }

        Assert.True(Vector3.Distance(new Vector3(-0.5f), min) < 1e-5f, $"{shape} reaches down to {min}");
        Assert.True(Vector3.Distance(new Vector3(0.5f), max) < 1e-5f, $"{shape} reaches up to {max}");
    }

    [Fact]
    public void BoxFacesShareTheirCorners()
    {
        // Six faces with four corners each make 24, as corners are shared by a face's two
        // triangles but not between faces, whose normals differ. Six faces of two triangles need
        // 36 indices.
        Assert.Equal(24, MeshTemplates.Box.Vertices.Length);
        Assert.Equal(36, MeshTemplates.Box.Indices.Length);
    }
}
