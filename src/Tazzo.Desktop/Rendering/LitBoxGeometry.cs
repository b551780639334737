using System.Numerics;
using Raylib_cs;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>
/// Builds the triangles of a box with one flat shade per face, so boxes read as solid under a single
/// directional light without a lighting shader. Faces wind counter-clockwise seen from outside, which is
/// what raylib's back-face culling keeps.
/// </summary>
public static class LitBoxGeometry
{
    /// <summary>Vertices per box: four corners for each of six faces.</summary>
    public const int VerticesPerBox = 24;

    /// <summary>Indices per box: two triangles for each of six faces.</summary>
    public const int IndicesPerBox = 36;

    /// <summary>Floats of position data per box.</summary>
    public const int PositionFloatsPerBox = VerticesPerBox * 3;

    /// <summary>Bytes of RGBA colour data per box.</summary>
    public const int ColorBytesPerBox = VerticesPerBox * 4;

    /// <summary>
    /// Brightness, from 0 to 1, of a face with world normal <paramref name="normal"/> lit from
    /// <paramref name="towardLight"/> (unit vector pointing at the light).
    /// </summary>
    public static float Shade(Vector3 normal, Vector3 towardLight, float ambient) =>
        SceneLight.Shade(normal, towardLight, ambient);

    /// <summary>
    /// Writes the 24 corner positions and colours of <paramref name="box"/>. <paramref name="towardLight"/>
    /// must be a unit vector pointing at the light; <paramref name="ambient"/> is the brightness of faces
    /// turned away from it.
    /// </summary>
    public static void Write(in BoxInstance box, Vector3 towardLight, float ambient, Span<float> positions,
        Span<byte> colors)
    {
        if (positions.Length < PositionFloatsPerBox || colors.Length < ColorBytesPerBox)
        {
            throw new ArgumentException("destination spans are too short for one box");
        }

        var rotation = box.Rotation == default ? Quaternion.Identity : Quaternion.Normalize(box.Rotation);
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var half = Vector3.Abs(box.Size) * 0.5f;
        var halfX = axisX * half.X;
        var halfY = axisY * half.Y;
        var halfZ = axisZ * half.Z;

        // Each face is spanned by two axes whose cross product is its outward normal.
        WriteFace(0, box.Position + halfX, halfY, halfZ, axisX, box.Color, towardLight, ambient, positions, colors);
        WriteFace(1, box.Position - halfX, halfZ, halfY, -axisX, box.Color, towardLight, ambient, positions, colors);
        WriteFace(2, box.Position + halfY, halfZ, halfX, axisY, box.Color, towardLight, ambient, positions, colors);
        WriteFace(3, box.Position - halfY, halfX, halfZ, -axisY, box.Color, towardLight, ambient, positions, colors);
        WriteFace(4, box.Position + halfZ, halfX, halfY, axisZ, box.Color, towardLight, ambient, positions, colors);
        WriteFace(5, box.Position - halfZ, halfY, halfX, -axisZ, box.Color, towardLight, ambient, positions, colors);
    }

    /// <summary>Writes the 36 indices of the box stored at <paramref name="boxIndex"/>.</summary>
    public static void WriteIndices(int boxIndex, Span<ushort> indices)
    {
        var first = boxIndex * VerticesPerBox;
        if (first + VerticesPerBox > ushort.MaxValue + 1 || indices.Length < IndicesPerBox)
        {
            throw new ArgumentOutOfRangeException(nameof(boxIndex), boxIndex, "box does not fit 16-bit indices");
        }

        for (var face = 0; face < 6; face++)
        {
            var corner = (ushort)(first + (face * 4));
            var at = face * 6;
            indices[at] = corner;
            indices[at + 1] = (ushort)(corner + 1);
            indices[at + 2] = (ushort)(corner + 2);
            indices[at + 3] = corner;
            indices[at + 4] = (ushort)(corner + 2);
            indices[at + 5] = (ushort)(corner + 3);
        }
    }

    private static void WriteFace(int face, Vector3 center, Vector3 u, Vector3 v, Vector3 normal, Color color,
        Vector3 towardLight, float ambient, Span<float> positions, Span<byte> colors)
    {
        var p = positions.Slice(face * 12, 12);
        Store(p, 0, center - u - v);
        Store(p, 3, center + u - v);
        Store(p, 6, center + u + v);
        Store(p, 9, center - u + v);

        var shade = Shade(normal, towardLight, ambient);
        var r = (byte)MathF.Round(color.R * shade);
        var g = (byte)MathF.Round(color.G * shade);
        var b = (byte)MathF.Round(color.B * shade);
        var c = colors.Slice(face * 16, 16);
        for (var i = 0; i < 16; i += 4)
        {
            c[i] = r;
            c[i + 1] = g;
            c[i + 2] = b;
            c[i + 3] = color.A;
        }
    }

    private static void Store(Span<float> destination, int at, Vector3 value)
    {
        destination[at] = value.X;
        destination[at + 1] = value.Y;
        destination[at + 2] = value.Z;
    }
}
