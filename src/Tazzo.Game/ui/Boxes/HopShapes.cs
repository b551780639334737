using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// The pieces the hop game's compositions share: a tile's body and top, and arrows and marks laid on a tile's
/// top. A tile is a unit cube at its grid point; its top face lies at y = 0.5, where a character's feet stand.
/// </summary>
public static class HopShapes
{
    public const float TileTop = 0.5f;

    private const float BodySize = 0.98f;
    private const float TopThickness = 0.14f;

    // Marks stand a little proud of the top so that no two faces share a plane.
    private const float MarkHeight = 0.03f;
    private const float MarkLift = 0.012f;

    // Half of a unit length's reach along either axis when turned by 45 degrees: sin 45 / 2.
    private const float HalfDiagonal = 0.35355f;

    /// <summary>The body, on the tile's own object, and a top slab that overhangs it a little.</summary>
    public static BoxPart[] Tile(Color body, Color top, params BoxPart[] extras)
    {
        var parts = new BoxPart[2 + extras.Length];
        parts[0] = new BoxPart(Vector3.Zero, new Vector3(BodySize), body);
        parts[1] = new BoxPart(new Vector3(0f, TileTop - TopThickness / 2f, 0f), new Vector3(1f, TopThickness, 1f), top);
        extras.CopyTo(parts, 2);
        return parts;
    }

    /// <summary>A small box standing on the top at (x, z).</summary>
    public static BoxPart OnTop(float x, float z, Vector3 size, Color color, float turn = 0f) =>
        new(new Vector3(x, TileTop + size.Y / 2f, z), size, color, Rotation: new Vector3(0f, turn, 0f));

    /// <summary>A flat mark on the top, centred at (x, z), turned about the vertical by <paramref name="turn"/> degrees.</summary>
    public static BoxPart Mark(float x, float z, float length, float width, Color color, float turn = 0f) =>
        new(new Vector3(x, TileTop + MarkLift + MarkHeight / 2f, z), new Vector3(length, MarkHeight, width), color,
            Rotation: new Vector3(0f, turn, 0f));

    /// <summary>
    /// An arrow of three flat boxes on the top, pointing along +x when <paramref name="alongX"/> (the way a left
    /// hop goes) and along +z otherwise (a right hop's way).
    /// </summary>
    public static BoxPart[] Arrow(bool alongX, Color color, float length = 0.5f, float width = 0.1f)
    {
        var tip = length / 2f;
        var arm = length * 0.42f;
        var armOffset = arm * HalfDiagonal;

        // Built pointing along +x; a quarter turn about the vertical carries +x to +z.
        BoxPart[] parts =
        [
            Mark(-0.05f, 0f, length - 0.1f, width, color),
            Mark(tip - armOffset - 0.03f, armOffset, arm, width, color, 45f),
            Mark(tip - armOffset - 0.03f, -armOffset, arm, width, color, -45f),
        ];
        return alongX ? parts : Turned(parts, -90f);
    }

    /// <summary>A chevron of two flat boxes pointing along +x or +z, at a distance along that way from the centre.</summary>
    public static BoxPart[] Chevron(bool alongX, float along, Color color, float size = 0.22f, float width = 0.07f)
    {
        var half = size * HalfDiagonal;
        BoxPart[] parts =
        [
            Mark(along - half, half, size, width, color, 45f),
            Mark(along - half, -half, size, width, color, -45f),
        ];
        return alongX ? parts : Turned(parts, -90f);
    }

    /// <summary>The same parts turned about the tile's vertical axis by degrees, places and all.</summary>
    public static BoxPart[] Turned(BoxPart[] parts, float degrees)
    {
        var turn = EulerMath.FromEuler(0f, degrees, 0f);
        var turned = new BoxPart[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            turned[i] = p with
            {
                Offset = Vector3.Transform(p.Offset, turn),
                Rotation = p.Rotation + new Vector3(0f, degrees, 0f),
            };
        }

        return turned;
    }

    public static BoxPart[] Join(params BoxPart[][] groups)
    {
        var count = 0;
        foreach (var g in groups)
        {
            count += g.Length;
        }

        var all = new BoxPart[count];
        var at = 0;
        foreach (var g in groups)
        {
            g.CopyTo(all, at);
            at += g.Length;
        }

        return all;
    }

    public static BoxPart Block(float x, float y, float z, float sx, float sy, float sz, Color color, MeshShape shape = MeshShape.Box) =>
        new(new Vector3(x, y, z), new Vector3(sx, sy, sz), color, shape);
}
