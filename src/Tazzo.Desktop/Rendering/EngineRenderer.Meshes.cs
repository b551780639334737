using System.Numerics;
using Tazzo.Engine.Rendering;
using EngineColor = Tazzo.Engine.Color;

namespace Tazzo.Desktop.Rendering;

public sealed unsafe partial class EngineRenderer
{
    private const int QuadCorners = 4;

    private readonly ShadeMemo shades = new();
    private ShapeVertex[] ringScratch = new ShapeVertex[RingSectorMesh.VertexCount(64)];

    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2.
    /// </summary>
    private static ReadOnlySpan<byte> QuadIndices => [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// Issues a run of meshes in its order: each stretch of still meshes of one group large enough to be worth a
    /// draw of its own comes from the GPU as kept (rebuilt only when it no longer matches), and what lies between
    /// them is rebuilt and uploaded.
    /// </summary>
    private void IssueMeshes(in DrawCommand command, int commandIndex)
    {
        var meshes = list.MeshesOf(command);
        CommandIssuer.BeginMeshes(command);
        var moving = 0;
        var i = 0;
        lastKeptGroup = 0;
        while (i < meshes.Length)
        {
            ref readonly var first = ref meshes[i];
            if (!first.Still || first.Group == 0)
            {
                i++;
                continue;
            }

            var end = i + 1;
            while (end < meshes.Length && meshes[end].Still && meshes[end].Group == first.Group)
            {
                end++;
            }

            var still = meshes[i..end];
            if (VerticesOf(still) >= MinKeptVertices && TryDrawKept(command.Pass, commandIndex, still, meshes[moving..i]))
            {
                moving = end;
            }

            i = end;
        }

        DrawMoving(commandIndex, meshes[moving..]);
        CommandIssuer.EndMeshes();
    }

    /// <summary>Rebuilds, uploads and draws meshes that are not kept; nothing when there are none.</summary>
    private void DrawMoving(int commandIndex, ReadOnlySpan<MeshDraw> meshes)
    {
        if (meshes.IsEmpty)
        {
            return;
        }

        var batch = NextMovingBatch();
        Fill(batch, meshes);
        Recording?.AddDraws(commandIndex, batch, uploaded: true);
        if (batch.VertexCount > 0)
        {
            batch.Draw(upload: true);
        }
    }

    /// <summary>Empties <paramref name="batch"/> and adds the triangles of <paramref name="meshes"/>.</summary>
    private void Fill(TriangleBatch batch, ReadOnlySpan<MeshDraw> meshes)
    {
        batch.Clear();
        for (var i = 0; i < meshes.Length; i++)
        {
            ref readonly var mesh = ref meshes[i];
            if (mesh.Facing)
            {
                AddFacingQuad(batch, mesh);
            }
            else if (mesh.Shape == Tazzo.Engine.Rendering.MeshShape.RingSector)
            {
                AddRingSector(batch, mesh);
            }
            else
            {
                AddShape(batch, MeshTemplates.For(mesh.Shape) ?? MeshTemplates.Box, mesh.Transform, mesh.Color, mesh.Lit);
            }
        }
    }

    /// <summary>The vertices <paramref name="meshes"/> come to, at most.</summary>
    private static int VerticesOf(ReadOnlySpan<MeshDraw> meshes)
    {
        var total = 0;
        for (var i = 0; i < meshes.Length; i++)
        {
            ref readonly var mesh = ref meshes[i];
            total += mesh.Facing ? QuadCorners
                : mesh.Shape == Tazzo.Engine.Rendering.MeshShape.RingSector ? RingSectorMesh.VertexCount(mesh.Segments)
                : (MeshTemplates.For(mesh.Shape) ?? MeshTemplates.Box).Vertices.Length;
        }

        return total;
    }

    private void AddRingSector(TriangleBatch batch, in MeshDraw mesh)
    {
        var needed = RingSectorMesh.VertexCount(mesh.Segments);
        if (ringScratch.Length < needed)
        {
            ringScratch = new ShapeVertex[needed];
        }

        var written = RingSectorMesh.Write(mesh.InnerRadius, mesh.OuterRadius, mesh.StartAngle, mesh.SweepAngle,
            mesh.Thickness, mesh.Segments, ringScratch);
        if (!BeginShape(batch, written, RingSectorMesh.IndexCount(written), mesh.Transform, mesh.Color, mesh.Lit,
                out var normals, out var writer))
        {
            return;
        }

        var corners = ringScratch.AsSpan(0, written);
        WritePositions(writer, corners, mesh.Transform);
        ShadeMemo.Shade(corners, normals, mesh.Color, mesh.Lit, new Span<uint>(writer.Colors, written));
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
    private void AddShape(TriangleBatch batch, ShapeMesh shape, in Matrix4x4 transform, EngineColor color, bool lit)
    {
        var indices = shape.Indices;
        if (!BeginShape(batch, shape.Vertices.Length, indices.Length, transform, color, lit, out var normals, out var writer))
        {
            return;
        }

        WritePositions(writer, shape.Vertices, transform);
        shades.For(shape, normals, color, lit).CopyTo(new Span<uint>(writer.Colors, shape.Vertices.Length));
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
        // Both early exits come before the batch is asked for room, so a rejected solid leaves
        // nothing half written in it.
        if (color.A <= 0f)
        {
            return false;
        }

        // Normals go through the inverse transpose, so that stretched solids still shade by their true faces.
        if (lit)
        {
            // A transform that flattens the solid, such as a zero scale on one axis, has no
            // inverse and the lit solid is dropped; an unlit one skips this test.
            if (!Matrix4x4.Invert(transform, out var inverse))
            {
                return false;
            }

            normals = Matrix4x4.Transpose(inverse);
        }

        return batch.BeginShape(vertices, indices, out writer);
    }

    // The hottest loop of a scene of solids: written out by hand so that it stays quick in debug builds too.
    private static void WritePositions(in ShapeWriter writer, ReadOnlySpan<ShapeVertex> corners, in Matrix4x4 m)
    {
        var position = writer.Positions;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i].Position;
            position[0] = (p.X * m.M11) + (p.Y * m.M21) + (p.Z * m.M31) + m.M41;
            position[1] = (p.X * m.M12) + (p.Y * m.M22) + (p.Z * m.M32) + m.M42;
            position[2] = (p.X * m.M13) + (p.Y * m.M23) + (p.Z * m.M33) + m.M43;
            position += 3;
        }
    }

    /// <summary>A square facing the camera, its half sides already along the camera's axes.</summary>
    private static void AddFacingQuad(TriangleBatch batch, in MeshDraw quad)
    {
        if (!batch.BeginShape(QuadCorners, QuadIndices.Length, out var writer))
        {
            return;
        }

        // The corners run around the square, as QuadIndices expects. With right (0.5, 0, 0) and up
        // (0, 0.5, 0) about the origin they are (-0.5, -0.5), (0.5, -0.5), (0.5, 0.5) and (-0.5,
        // 0.5).
        var center = quad.Position;
        var right = quad.Right;
        var up = quad.Up;
        Store(writer.Positions, center - right - up);
        Store(writer.Positions + 3, center + right - up);
        Store(writer.Positions + 6, center + right + up);
        Store(writer.Positions + 9, center - right + up);
        var packed = DrawColor.From(quad.Color).Packed;
        for (var i = 0; i < QuadCorners; i++)
        {
            writer.Colors[i] = packed;
        }

        for (var i = 0; i < QuadIndices.Length; i++)
        {
            writer.Indices[i] = (ushort)(writer.FirstVertex + QuadIndices[i]);
        }
    }

    private static void Store(float* at, Vector3 p)
    {
        at[0] = p.X;
        at[1] = p.Y;
        at[2] = p.Z;
    }
}
