using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>
/// A collider's shape in world space: a sphere, or a box given by its centre, unit axes and half extents.
/// Colliders of other kinds are taken as the box of their world bounds.
/// </summary>
internal struct ColliderPose
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public bool IsSphere;
    public Bounds Bounds;

    /// <summary>Whether every number of the pose is finite (a zero or broken scale can make them not).</summary>
    public readonly bool IsFinite =>
        float.IsFinite(Bounds.Center.X) && float.IsFinite(Bounds.Center.Y) && float.IsFinite(Bounds.Center.Z) &&
        float.IsFinite(Bounds.HalfExtents.X) && float.IsFinite(Bounds.HalfExtents.Y) && float.IsFinite(Bounds.HalfExtents.Z);

    /// <summary>Reads the pose in one walk up the parents, as <see cref="Node.TransformPoint"/> would.</summary>
    public static void Compute(Collider collider, out ColliderPose pose)
    {
        var point = collider.Center;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var n = collider.Node; n is not null; n = n.Parent)
        {
            var localRotation = n.LocalRotation;
            var localScale = n.LocalScale;
            point = Vector3.Transform(point * localScale, localRotation) + n.LocalPosition;
            rotation = localRotation * rotation;
            scale *= localScale;
        }

        pose = default;
        pose.Center = point;
        var absScale = Vector3.Abs(scale);
        switch (collider)
        {
            case SphereCollider sphere:
                pose.IsSphere = true;
                pose.Radius = MathF.Abs(sphere.Radius) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
                pose.Bounds = new Bounds(point, new Vector3(pose.Radius));
                return;
            case BoxCollider box:
                var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
                pose.AxisX = new Vector3(m.M11, m.M12, m.M13);
                pose.AxisY = new Vector3(m.M21, m.M22, m.M23);
                pose.AxisZ = new Vector3(m.M31, m.M32, m.M33);
                pose.HalfExtents = Vector3.Abs(box.Size * scale) * 0.5f;
                pose.Bounds = new Bounds(point, BoxReach(pose.AxisX, pose.AxisY, pose.AxisZ, pose.HalfExtents));
                return;
            default:
                var bounds = collider.WorldBounds;
                pose.Center = bounds.Center;
                pose.AxisX = Vector3.UnitX;
                pose.AxisY = Vector3.UnitY;
                pose.AxisZ = Vector3.UnitZ;
                pose.HalfExtents = bounds.HalfExtents;
                pose.Bounds = bounds;
                return;
        }
    }

    /// <summary>The world bounds of this shape with its centre moved to another point.</summary>
    public readonly Bounds BoundsAt(Vector3 center) => new(center, Bounds.HalfExtents);

    private static Vector3 BoxReach(Vector3 x, Vector3 y, Vector3 z, Vector3 half) =>
        Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z;
}
