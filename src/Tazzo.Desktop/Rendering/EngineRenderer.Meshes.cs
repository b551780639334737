using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using EngineColor = Tazzo.Engine.Color;

namespace Tazzo.Desktop.Rendering;

public sealed unsafe partial class EngineRenderer
{
    // Below this alpha a mesh is drawn with the see-through ones, after the opaque ones and without depth writes.
    private const float OpaqueAlpha = 0.999f;

    private MeshRenderer[] seeThroughMeshes = new MeshRenderer[16];
    private float[] seeThroughDepths = new float[16];
    private ShapeVertex[] ringScratch = new ShapeVertex[RingSectorMesh.VertexCount(64)];

    private void DrawMeshes(Runtime runtime)
    {
        opaque.Clear();
        seeThrough.Clear();
        var count = 0;
        var meshes = runtime.Render.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.IsLive || !Sees(mesh.SceneObject))
            {
                continue;
            }

            if (mesh.Material.Color.A >= OpaqueAlpha)
            {
                AddMesh(opaque, mesh);
                continue;
            }

            if (count == seeThroughMeshes.Length)
            {
                Array.Resize(ref seeThroughMeshes, count * 2);
                Array.Resize(ref seeThroughDepths, count * 2);
            }

            seeThroughMeshes[count] = mesh;

            // Negated, so that the ascending sort puts the farthest first.
            seeThroughDepths[count++] = -pass.DepthOf(mesh.Node.Position);
        }

        Array.Sort(seeThroughDepths, seeThroughMeshes, 0, count);
        for (var i = 0; i < count; i++)
        {
            AddMesh(seeThrough, seeThroughMeshes[i]);
        }

        Array.Clear(seeThroughMeshes, 0, count);
        IssueBatch(opaque, depthWrite: true, culled: true);
        IssueBatch(seeThrough, depthWrite: false, culled: true);
    }

    private void IssueBatch(TriangleBatch batch, bool depthWrite, bool culled)
    {
        if (batch.VertexCount > 0)
        {
            painter.Issue(new Primitive { Kind = PrimitiveKind.Mesh, Batch = batch, Flag = depthWrite, Culled = culled });
        }
    }

    private void AddMesh(TriangleBatch batch, MeshRenderer mesh)
    {
        var world = mesh.Node.WorldMatrix;
        var size = mesh.Size;
        var color = mesh.Material.Color;
        var lit = mesh.Material.Lit;
        switch (mesh.Shape)
        {
            case MeshShape.RingSector:
                AddRingSector(batch, mesh, world, color, lit);
                break;
            case MeshShape.Sphere:
                AddShape(batch, MeshTemplates.Sphere, Matrix4x4.CreateScale(size.X) * world, color, lit);
                break;
            case MeshShape.Cylinder or MeshShape.Cone:
                AddShape(batch, MeshTemplates.For(mesh.Shape)!, Matrix4x4.CreateScale(size.X, size.Y, size.X) * world, color, lit);
                break;
            default:
                AddShape(batch, MeshTemplates.For(mesh.Shape) ?? MeshTemplates.Box, Matrix4x4.CreateScale(size) * world, color, lit);
                break;
        }
    }

    private void AddRingSector(TriangleBatch batch, MeshRenderer mesh, in Matrix4x4 world, EngineColor color, bool lit)
    {
        var radiusPixels = mesh.OuterRadius * LargestScale(world) * pass.PixelsPerUnitAt(mesh.Node.Position);
        var segments = ShapeDetail.Segments(radiusPixels, mesh.SweepAngle);
        var needed = RingSectorMesh.VertexCount(segments);
        if (ringScratch.Length < needed)
        {
            ringScratch = new ShapeVertex[needed];
        }

        var written = RingSectorMesh.Write(mesh.InnerRadius, mesh.OuterRadius, mesh.StartAngle, mesh.SweepAngle,
            mesh.Size.Z, segments, ringScratch);
        if (!BeginShape(batch, written, RingSectorMesh.IndexCount(written), world, color, lit, out var normals, out var writer))
        {
            return;
        }

        WriteVertices(writer, ringScratch.AsSpan(0, written), world, normals, color, lit);
        var at = writer.Indices;
        for (var q = 0; q < written; q += 4)
        {
            var first = (ushort)(writer.FirstVertex + q);
            at[0] = first;
            at[1] = (ushort)(first + 1);
            at[2] = (ushort)(first + 2);
            at[3] = first;
            at[4] = (ushort)(first + 2);
            at[5] = (ushort)(first + 3);
            at += 6;
        }
    }

    /// <summary>Adds a solid: its corners moved by <paramref name="transform"/> and, when lit, shaded by the light.</summary>
    private static void AddShape(TriangleBatch batch, ShapeMesh shape, in Matrix4x4 transform, EngineColor color, bool lit)
    {
        var indices = shape.Indices;
        if (!BeginShape(batch, shape.Vertices.Length, indices.Length, transform, color, lit, out var normals, out var writer))
        {
            return;
        }

        WriteVertices(writer, shape.Vertices, transform, normals, color, lit);
        var first = writer.FirstVertex;
        var at = writer.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            at[i] = (ushort)(first + indices[i]);
        }
    }

    private static bool BeginShape(TriangleBatch batch, int vertices, int indices, in Matrix4x4 transform, EngineColor color,
        bool lit, out Matrix4x4 normals, out ShapeWriter writer)
    {
        normals = Matrix4x4.Identity;
        writer = default;
        if (color.A <= 0f)
        {
            return false;
        }

        // Normals go through the inverse transpose, so that stretched solids still shade by their true faces.
        if (lit)
        {
            if (!Matrix4x4.Invert(transform, out var inverse))
            {
                return false;
            }

            normals = Matrix4x4.Transpose(inverse);
        }

        return batch.BeginShape(vertices, indices, out writer);
    }

    // The hottest loop of a scene of solids: written out by hand so that it stays quick in debug builds too.
    private static void WriteVertices(in ShapeWriter writer, ReadOnlySpan<ShapeVertex> corners, in Matrix4x4 m,
        in Matrix4x4 normals, EngineColor color, bool lit)
    {
        var colour = ShapeWriter.Pack(RaylibColors.From(color));
        var lastNormal = new Vector3(float.NaN);
        var position = writer.Positions;
        var colours = writer.Colors;
        for (var i = 0; i < corners.Length; i++)
        {
            ref readonly var corner = ref corners[i];
            if (lit && corner.Normal != lastNormal)
            {
                lastNormal = corner.Normal;
                var n = Vector3.TransformNormal(corner.Normal, normals);
                var length = n.Length();
                colour = ShapeWriter.Pack(RaylibColors.Shaded(color, length > 0f ? SceneLight.Shade(n / length) : SceneLight.Ambient));
            }

            var p = corner.Position;
            position[0] = (p.X * m.M11) + (p.Y * m.M21) + (p.Z * m.M31) + m.M41;
            position[1] = (p.X * m.M12) + (p.Y * m.M22) + (p.Z * m.M32) + m.M42;
            position[2] = (p.X * m.M13) + (p.Y * m.M23) + (p.Z * m.M33) + m.M43;
            position += 3;
            colours[i] = colour;
        }
    }

    /// <summary>The larger stretch a matrix gives its x and y axes.</summary>
    private static float LargestScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
}
