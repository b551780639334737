using System.Numerics;

namespace Tazzo.Game.Board;

/// <summary>Comparison of positions as the game makes it: equal when their squared distance is below 1e-10.</summary>
public static class Places
{
    public const float SameSquaredDistance = 1e-10f;

    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquaredDistance;

    /// <summary>A tile is at a grid target when x and z match; the height is not compared.</summary>
    public static bool AtTarget(int x, int z, Vector3 target) => x == target.X && z == target.Z;
}
