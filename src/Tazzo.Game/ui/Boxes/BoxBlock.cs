using System.Numerics;

namespace Tazzo.Game.UI.Boxes;

/// <summary>A box collider of a composition: its centre and full size in the composition's space.</summary>
public sealed record BoxBlock(Vector3 Center, Vector3 Size)
{
    public static BoxBlock Cube(float size) => new(Vector3.Zero, new Vector3(size));
}
