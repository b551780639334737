using System.Numerics;

namespace Tazzo.Engine.Rendering;

public sealed partial class DrawListBuilder
{
    // Below this alpha a mesh is drawn with the see-through ones, after the opaque ones and without depth writes.
    private const float OpaqueAlpha = 0.999f;

    /// <summary>
    /// Slot i here and slot i of the depths describe the same mesh, so both arrays must grow and
    /// sort together. They are kept between calls and double when full, 16 to 32, so a steady scene
    /// stops allocating.
    /// </summary>
    private MeshRenderer[] seeThroughMeshes = new MeshRenderer[16];
    private float[] seeThroughDepths = new float[16];

    private void DrawMeshes(Runtime runtime)
    {
        var first = list.MeshCount;
        var count = 0;
        var meshes = runtime.Render.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!mesh.IsLive || !Sees(mesh.SceneObject) || mesh.Material.Color.A <= 0f)
            {
                continue;
            }

            if (mesh.Material.Color.A >= OpaqueAlpha)
            {
                AddMesh(mesh);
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

        // The opaque run has to be closed before a see-through mesh is added, or its count would
        // take those in too.
        AddRun(first, MeshPass.Opaque, depthWrite: true, culled: true);
        // Sorts only the filled slots and moves the meshes along with their keys. Depths 2 and 9
        // are stored as -2 and -9, so the mesh at 9 is drawn first.
        Array.Sort(seeThroughDepths, seeThroughMeshes, 0, count);
        first = list.MeshCount;
        for (var i = 0; i < count; i++)
        {
            AddMesh(seeThroughMeshes[i]);
        }

        // The array outlives the call, so stale references would keep removed meshes in memory.
        Array.Clear(seeThroughMeshes, 0, count);
        AddRun(first, MeshPass.SeeThrough, depthWrite: false, culled: true);
    }

    /// <summary>Adds the command for the meshes added since <paramref name="first"/>, if there are any.</summary>
    private void AddRun(int first, MeshPass meshPass, bool depthWrite, bool culled)
    {
        var count = list.MeshCount - first;
        if (count > 0)
        {
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Meshes,
                First = first,
                Count = count,
                Pass = meshPass,
                Flag = depthWrite,
                Culled = culled,
            });
        }
    }

    private void AddMesh(MeshRenderer mesh)
    {
        var world = WorldOf(mesh);
        var size = mesh.Size;
        var draw = new MeshDraw { Shape = mesh.Shape, Color = mesh.Material.Color, Lit = mesh.Material.Lit };
        switch (mesh.Shape)
        {
            case MeshShape.RingSector:
                var radiusPixels = mesh.OuterRadius * LargestScale(world) * pass.PixelsPerUnitAt(mesh.Node.Position);
                draw.Transform = world;
                draw.InnerRadius = mesh.InnerRadius;
                draw.OuterRadius = mesh.OuterRadius;
                draw.StartAngle = mesh.StartAngle;
                draw.SweepAngle = mesh.SweepAngle;
                draw.Thickness = size.Z;
                draw.Segments = ShapeDetail.Segments(radiusPixels, mesh.SweepAngle);
                break;
            case MeshShape.Sphere:
                draw.Transform = Matrix4x4.CreateScale(size.X) * world;
                break;
            case MeshShape.Cylinder or MeshShape.Cone:
                draw.Transform = Matrix4x4.CreateScale(size.X, size.Y, size.X) * world;
                break;
            default:
                draw.Shape = MeshTemplates.For(mesh.Shape) is null ? MeshShape.Box : mesh.Shape;
                draw.Transform = Matrix4x4.CreateScale(size) * world;
                break;
        }

        draw.Group = GroupOf(mesh.Node);
        draw.Still = IsStill(mesh, draw);
        list.AddMesh(draw);
    }

    /// <summary>
    /// True when the renderer drew the same in the frame before. The first camera of a frame moves the
    /// renderer's memory on; a later camera of the same frame reads it, still only if it draws the same.
    /// </summary>
    private bool IsStill(MeshRenderer mesh, in MeshDraw draw)
    {
        if (mesh.LastDrawFrame != frame)
        {
            mesh.LastDrawStill = mesh.LastDrawFrame == frame - 1 && mesh.LastDraw.SameAs(draw);
            mesh.LastDraw = draw;
            mesh.LastDrawFrame = frame;
            return mesh.LastDrawStill;
        }

        return mesh.LastDrawStill && mesh.LastDraw.SameAs(draw);
    }

    /// <summary>
    /// The renderer's world matrix, read again only when a node up its parents has changed since the last read: a
    /// field of tiles that stands still costs a walk up the stamps rather than a product of matrices per level.
    /// </summary>
    private static Matrix4x4 WorldOf(MeshRenderer mesh)
    {
        var stamp = 0L;
        for (var node = mesh.Node; node is not null; node = node.Parent)
        {
            stamp = Math.Max(stamp, node.Version);
        }

        if (stamp != mesh.WorldStamp)
        {
            mesh.World = mesh.Node.WorldMatrix;
            mesh.WorldStamp = stamp;
        }

        return mesh.World;
    }

    /// <summary>The id of the child of the node's top-level object on the way down to it; the node's own when it is top-level.</summary>
    private static long GroupOf(Node node)
    {
        while (node.Parent is { Parent: not null } parent)
        {
            node = parent;
        }

        return node.Owner.Id;
    }
}
