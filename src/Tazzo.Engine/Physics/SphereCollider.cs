using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>A sphere of a radius in the object's own units (the largest scale axis applies).</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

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
