using System.Numerics;
using Tazzo.Engine.Rendering;
using EngineColor = Tazzo.Engine.Color;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The vertex colours of a template shape as last shaded, one entry per template: the shading depends only on the
/// colour and on how the normals turn, not on where the solid stands, so a run of alike solids (the spikes of a
/// trap, the tiles of a row) is shaded once and each further one only has its corners moved.
/// </summary>
internal sealed class ShadeMemo
{
    private readonly Entry[] entries = new Entry[8];
    private int count;

    /// <summary>
    /// The packed colour of each of <paramref name="shape"/>'s vertices in <paramref name="color"/>, shaded by the light
    /// through <paramref name="normals"/> when <paramref name="lit"/>. Valid until the next call for the same shape.
    /// </summary>
    public ReadOnlySpan<uint> For(ShapeMesh shape, in Matrix4x4 normals, EngineColor color, bool lit)
    {
        var entry = EntryOf(shape);
        if (entry.Filled && entry.Lit == lit && entry.Color.Equals(color) && (!lit || entry.Normals.Equals(normals)))
        {
            return entry.Colors;
        }

        entry.Filled = true;
        entry.Lit = lit;
        entry.Color = color;
        entry.Normals = normals;
        Shade(shape.Vertices, normals, color, lit, entry.Colors);
        return entry.Colors;
    }

    /// <summary>The colours the renderer has always given a shape's corners: one per face when lit, else the colour itself.</summary>
    public static void Shade(ReadOnlySpan<ShapeVertex> corners, in Matrix4x4 normals, EngineColor color, bool lit, Span<uint> into)
    {
        var colour = DrawColor.From(color).Packed;
        var lastNormal = new Vector3(float.NaN);
        for (var i = 0; i < corners.Length; i++)
        {
            ref readonly var corner = ref corners[i];
            if (lit && corner.Normal != lastNormal)
            {
                lastNormal = corner.Normal;
                colour = FaceColour(corner.Normal, normals, color);
            }

            into[i] = colour;
        }
    }

    /// <summary>The packed colour of a face whose template normal is <paramref name="normal"/>, lit by the scene's light.</summary>
    private static uint FaceColour(Vector3 normal, in Matrix4x4 normals, EngineColor color)
    {
        var n = Vector3.TransformNormal(normal, normals);
        var length = n.Length();
        return DrawColor.Shaded(color, length > 0f ? SceneLight.Shade(n / length) : SceneLight.Ambient).Packed;
    }

    private Entry EntryOf(ShapeMesh shape)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(entries[i].Shape, shape))
            {
                return entries[i];
            }
        }

        // Templates are few; past the table's room the oldest gives way.
        var entry = new Entry(shape);
        if (count < entries.Length)
        {
            entries[count++] = entry;
        }
        else
        {
            Array.Copy(entries, 1, entries, 0, entries.Length - 1);
            entries[^1] = entry;
        }

        return entry;
    }

    private sealed class Entry(ShapeMesh shape)
    {
        public ShapeMesh Shape { get; } = shape;

        public uint[] Colors { get; } = new uint[shape.Vertices.Length];

        public bool Filled { get; set; }

        public bool Lit { get; set; }

        public EngineColor Color { get; set; }

        public Matrix4x4 Normals;
    }
}
