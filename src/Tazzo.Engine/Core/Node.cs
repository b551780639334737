using System.Numerics;

namespace Tazzo.Engine;

/// <summary>
/// The place of a scene object: local position, rotation and scale under an optional parent, and the
/// ordered list of its children. World values are derived on request by walking up the parents; scene
/// trees are shallow, so this is cheaper than keeping cached matrices coherent.
/// Axes follow the play view: x to the right, y up, z away from the viewer.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Node(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Node? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    public IReadOnlyList<Node> Children => children;

    /// <summary>
    /// The change stamp of the last change to this node's own place, rotation, scale or parent. Physics keeps
    /// the world bounds of colliders that do not move with a body and re-reads them only when a stamp on their
    /// parent chain is newer than the one it saw.
    /// </summary>
    internal long Version { get; private set; }

    /// <summary>The change stamp of the last change of parent, or of a body added here: what decides which body a collider moves with.</summary>
    internal long StructureVersion { get; private set; }

    private void Moved() => Version = Owner.Runtime.Physics.NextChangeStamp();

    internal void MarkStructureChanged()
    {
        var stamp = Owner.Runtime.Physics.NextChangeStamp();
        Version = stamp;
        StructureVersion = stamp;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Moved();
        }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y, as design tools show them.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set
        {
            localRotation = EulerMath.FromEuler(value);
            Moved();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set
        {
            localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            Moved();
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set
        {
            localRotation = Parent is null
                ? Quaternion.Normalize(value)
                : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
            Moved();
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The product of the scales up the tree; exact while no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Local to world.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>World to local.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(
            localScale.X == 0f ? 0f : p.X / localScale.X,
            localScale.Y == 0f ? 0f : p.Y / localScale.Y,
            localScale.Z == 0f ? 0f : p.Z / localScale.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>The world matrix: scale, then rotation, then translation, up the parents.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    public void Translate(Vector3 offset, Space space = Space.Self)
    {
        Position += space == Space.Self ? TransformDirection(offset) : offset;
    }

    /// <summary>Turns by an angle in degrees about an axis of the world or of the object itself.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        if (space == Space.Self)
        {
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    /// <summary>Moves this node under another (or to the top when null), keeping its world place by default.</summary>
    public void SetParent(Node? parent, bool keepWorldPlace = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot be put under its own descendant.");
            }
        }

        // The world place is read only when it is to be kept: objects built under their parent skip three walks up the tree.
        var worldPosition = keepWorldPlace ? Position : default;
        var worldRotation = keepWorldPlace ? Rotation : default;
        var worldScale = keepWorldPlace ? LossyScale : default;

        Parent?.children.RemoveFromEnd(this);
        Parent = parent;
        parent?.children.Add(this);

        if (keepWorldPlace)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0f ? 0f : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? 0f : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? 0f : worldScale.Z / parentScale.Z);
        }

        MarkStructureChanged();
        Owner.OnParentChanged();
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    /// <summary>The first child with the given name, searching the direct children only.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    internal void DetachFromParentSilently()
    {
        Parent?.children.RemoveFromEnd(this);
        Parent = null;
        MarkStructureChanged();
    }
}
