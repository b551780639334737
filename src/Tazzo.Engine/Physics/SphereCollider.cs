using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>A sphere of a radius in the object's own units (the largest scale axis applies).</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius in the object's own units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Node.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var r = WorldRadius;
            return new Bounds(WorldCenter, new Vector3(r, r, r));
        }
    }

    public override Component CloneInto(SceneObject target)
    {
        var copy = target.AddComponent<SphereCollider>();
        copy.Radius = Radius;
        copy.Center = Center;
        copy.IsTrigger = IsTrigger;
        return copy;
    }
}
