using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>A box, oriented with its object, of a size in the object's own units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full size of the box in the object's own units.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Half extents in world units along the object's own axes.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Node.LossyScale) * 0.5f;

    public override Bounds WorldBounds
    {
        get
        {
            var half = WorldHalfExtents;
            var rotation = Node.Rotation;
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), rotation));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), rotation));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), rotation));
            return new Bounds(WorldCenter, ax + ay + az);
        }
    }

    public override Component CloneInto(SceneObject target)
    {
        var copy = target.AddComponent<BoxCollider>();
        copy.Size = Size;
        copy.Center = Center;
        copy.IsTrigger = IsTrigger;
        return copy;
    }
}
