using System.Numerics;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// The solids of <see cref="MeshShape"/>, one unit across and centred on the origin, built once: a box, a
/// sphere, a cylinder and a cone along y, and a diamond (an octahedron). Flat faces carry their face normal,
/// round surfaces the normal of the curve, so the one light shades them as solids.
/// </summary>
public static class MeshTemplates
{
    /// <summary>Pieces around the curved solids.</summary>
    public const int RoundSlices = 32;

    /// <summary>Bands of the sphere from pole to pole.</summary>
    public const int SphereStacks = 16;

    private const float Half = 0.5f;

    /// <summary>A cube of edge 1.</summary>
    public static readonly ShapeMesh Box = ShapeMesh.FromTriangles(BuildBox());

    /// <summary>A sphere of diameter 1.</summary>
    public static readonly ShapeMesh Sphere = ShapeMesh.FromTriangles(BuildSphere());

    /// <summary>A cylinder along y of diameter 1 and height 1.</summary>
    public static readonly ShapeMesh Cylinder = ShapeMesh.FromTriangles(BuildCylinder());

    /// <summary>A cone along y, point up, of base diameter 1 and height 1.</summary>
    public static readonly ShapeMesh Cone = ShapeMesh.FromTriangles(BuildCone());

    /// <summary>An octahedron one unit across on every axis.</summary>
    public static readonly ShapeMesh Diamond = ShapeMesh.FromTriangles(BuildDiamond());

    /// <summary>The template of a shape; null for <see cref="MeshShape.RingSector"/>, which is built per renderer.</summary>
    public static ShapeMesh? For(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box,
        MeshShape.Sphere => Sphere,
        MeshShape.Cylinder => Cylinder,
        MeshShape.Cone => Cone,
        MeshShape.Diamond => Diamond,
        _ => null,
    };

    private static ShapeVertex[] BuildBox()
    {
        var v = new List<ShapeVertex>(36);
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes across the face, each half an edge long.
            var u = MathF.Abs(n.Y) > 0f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var c = n * Half;
            u *= Half;
            w *= Half;
            Quad(v, c - u - w, c + u - w, c + u + w, c - u + w, n);
        }

        return [.. v];
    }

    private static ShapeVertex[] BuildSphere()
    {
        var v = new List<ShapeVertex>(SphereStacks * RoundSlices * 6);
        for (var i = 0; i < SphereStacks; i++)
        {
            var a0 = MathF.PI * i / SphereStacks;
            var a1 = MathF.PI * (i + 1) / SphereStacks;
            for (var j = 0; j < RoundSlices; j++)
            {
                var b0 = 2f * MathF.PI * j / RoundSlices;
                var b1 = 2f * MathF.PI * (j + 1) / RoundSlices;
                var p00 = OnSphere(a0, b0);
                var p01 = OnSphere(a0, b1);
                var p10 = OnSphere(a1, b0);
                var p11 = OnSphere(a1, b1);

                // The bands at the poles close into a point: one of their two triangles has no area.
                if (i < SphereStacks - 1)
                {
                    Smooth(v, p00, p10, p11);
                }

                if (i > 0)
                {
                    Smooth(v, p00, p11, p01);
                }
            }
        }

        return [.. v];
    }

    private static Vector3 OnSphere(float polar, float around) =>
        new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around)) * Half;

    private static void Smooth(List<ShapeVertex> v, Vector3 a, Vector3 b, Vector3 c)
    {
        v.Add(new ShapeVertex(a, Vector3.Normalize(a)));
        v.Add(new ShapeVertex(b, Vector3.Normalize(b)));
        v.Add(new ShapeVertex(c, Vector3.Normalize(c)));
    }

    private static ShapeVertex[] BuildCylinder()
    {
        var v = new List<ShapeVertex>(RoundSlices * 12);
        for (var j = 0; j < RoundSlices; j++)
        {
            var (d0, d1) = Around(j);
            var top0 = (d0 * Half) + new Vector3(0f, Half, 0f);
            var top1 = (d1 * Half) + new Vector3(0f, Half, 0f);
            var bottom0 = (d0 * Half) - new Vector3(0f, Half, 0f);
            var bottom1 = (d1 * Half) - new Vector3(0f, Half, 0f);
            v.Add(new ShapeVertex(bottom0, d0));
            v.Add(new ShapeVertex(bottom1, d1));
            v.Add(new ShapeVertex(top1, d1));
            v.Add(new ShapeVertex(bottom0, d0));
            v.Add(new ShapeVertex(top1, d1));
            v.Add(new ShapeVertex(top0, d0));
            Flat(v, new Vector3(0f, Half, 0f), top0, top1, Vector3.UnitY);
            Flat(v, new Vector3(0f, -Half, 0f), bottom1, bottom0, -Vector3.UnitY);
        }

        return [.. v];
    }

    private static ShapeVertex[] BuildCone()
    {
        var v = new List<ShapeVertex>(RoundSlices * 6);
        var apex = new Vector3(0f, Half, 0f);
        for (var j = 0; j < RoundSlices; j++)
        {
            var (d0, d1) = Around(j);
            var (dm, _) = Around(j, 0.5f);
            var b0 = (d0 * Half) - new Vector3(0f, Half, 0f);
            var b1 = (d1 * Half) - new Vector3(0f, Half, 0f);

            // The side leans in by the radius over the height: its normal tilts up by as much.
            v.Add(new ShapeVertex(b0, SideNormal(d0)));
            v.Add(new ShapeVertex(b1, SideNormal(d1)));
            v.Add(new ShapeVertex(apex, SideNormal(dm)));
            Flat(v, new Vector3(0f, -Half, 0f), b1, b0, -Vector3.UnitY);
        }

        return [.. v];
    }

    private static Vector3 SideNormal(Vector3 outward) => Vector3.Normalize(outward + new Vector3(0f, Half, 0f));

    private static ShapeVertex[] BuildDiamond()
    {
        var v = new List<ShapeVertex>(24);
        Vector3[] ring = [new(Half, 0f, 0f), new(0f, 0f, Half), new(-Half, 0f, 0f), new(0f, 0f, -Half)];
        var top = new Vector3(0f, Half, 0f);
        var bottom = new Vector3(0f, -Half, 0f);
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            Facet(v, top, a, b);
            Facet(v, bottom, b, a);
        }

        return [.. v];
    }

    private static void Facet(List<ShapeVertex> v, Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, a + b + c) < 0f)
        {
            n = -n;
        }

        Flat(v, a, b, c, n);
    }

    private static (Vector3 From, Vector3 To) Around(int slice, float shift = 0f)
    {
        var a0 = 2f * MathF.PI * (slice + shift) / RoundSlices;
        var a1 = 2f * MathF.PI * (slice + shift + 1) / RoundSlices;
        return (new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)), new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)));
    }

    private static void Quad(List<ShapeVertex> v, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        Flat(v, a, b, c, n);
        Flat(v, a, c, d, n);
    }

    private static void Flat(List<ShapeVertex> v, Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        v.Add(new ShapeVertex(a, n));
        v.Add(new ShapeVertex(b, n));
        v.Add(new ShapeVertex(c, n));
    }
}
