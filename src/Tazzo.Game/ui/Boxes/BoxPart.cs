using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// One solid of a box composition: a shape of a size and colour, placed by an offset and turned by Euler
/// angles in degrees, both in the space of the composition it belongs to. An unlit solid shows its colour
/// flat, as something that glows.
/// </summary>
public sealed record BoxPart(
    Vector3 Offset,
    Vector3 Size,
    Color Color,
    MeshShape Shape = MeshShape.Box,
    Vector3 Rotation = default,
    string? Name = null,
    bool Lit = true)
{
    /// <summary>The name of a part's own object when the row names none.</summary>
    public const string DefaultName = "Box";

    /// <summary>
    /// A part at the composition's own place, unturned and unnamed, is drawn by the composition's own object;
    /// every other part gets an object of its own.
    /// </summary>
    public bool OnOwner => Offset == Vector3.Zero && Rotation == Vector3.Zero && Name is null;
}
