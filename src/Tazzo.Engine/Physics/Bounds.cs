/*
 * Tests axis-aligned boxes for overlap and containment straight from centre and half extents,
 * deriving the corners only when a union or a caller needs them.
 */
using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>An axis-aligned box given by its centre and half extents.</summary>
public readonly struct Bounds(Vector3 center, Vector3 halfExtents)
{
    public Vector3 Center { get; } = center;

    public Vector3 HalfExtents { get; } = halfExtents;

    public Vector3 Min => Center - HalfExtents;

    public Vector3 Max => Center + HalfExtents;

    /// <summary>
    /// Touching counts as overlap: on one axis, half extents 1 and 2 still meet with centres 3
    /// apart.
    /// </summary>
    public bool Intersects(in Bounds other) =>
        MathF.Abs(Center.X - other.Center.X) <= HalfExtents.X + other.HalfExtents.X &&
        MathF.Abs(Center.Y - other.Center.Y) <= HalfExtents.Y + other.HalfExtents.Y &&
        MathF.Abs(Center.Z - other.Center.Z) <= HalfExtents.Z + other.HalfExtents.Z;

    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - Center.X) <= HalfExtents.X &&
        MathF.Abs(point.Y - Center.Y) <= HalfExtents.Y &&
        MathF.Abs(point.Z - Center.Z) <= HalfExtents.Z;

    /// <summary>This box grown to hold another.</summary>
    public Bounds Union(in Bounds other)
    {
        var min = Vector3.Min(Min, other.Min);
        var max = Vector3.Max(Max, other.Max);
        // Turns the merged corners back into centre and half extents: -1..1 with 2..6 spans -1..6,
        // giving 2.5 and 3.5.
        return new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
    }
}
