using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>A shape that ray casts and trigger tests see. Hidden objects and disabled colliders take no part.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private Vector3 center;

    /// <summary>A trigger reports entries instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Whether the collider takes part. Turning it off ends its contacts; turned back on, it enters anew.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!value)
            {
                World?.LeftPlay(this);
            }
        }
    }

    public override bool IsLive => enabled && base.IsLive;

    /// <summary>The body this collider moves with: a <see cref="Rigidbody"/> on its object or a parent.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            for (var n = Node; n is not null; n = n.Parent)
            {
                var body = n.Owner.GetComponent<Rigidbody>();
                if (body is not null)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Node.TransformPoint(Center);

    // Physics keeps its per-collider state here, so that it needs no dictionary look-up.
    internal PhysicsWorld? World { get; set; }
    internal int PhysicsIndex { get; set; } = -1;

    /// <summary>Creation order within the world; it orders trigger entries and keys contacts.</summary>
    internal int Sequence { get; set; }
    internal ColliderPlace Place { get; set; }
    internal Rigidbody? Body { get; set; }

    /// <summary>The newest change stamp reflected in <see cref="Pose"/>.</summary>
    internal long SeenPose { get; set; } = -1;

    /// <summary>The newest change stamp reflected in <see cref="Body"/>.</summary>
    internal long SeenStructure { get; set; } = -1;
    internal long ShapeStamp { get; set; }
    internal int QueryMark { get; set; }

    /// <summary>Cached world shape of a still collider, or a body collider's pose at the last step. A field, so it is read in place.</summary>
    internal ColliderPose Pose;

    internal Vector3 PreviousCenter { get; set; }
    internal bool HasPrevious { get; set; }
    internal Vector3 SweepStart { get; set; }
    internal bool SteppedLive { get; set; }

    /// <summary>Subclasses call this when a setting that changes the shape is set.</summary>
    internal void ShapeChanged()
    {
        if (World is not null)
        {
            ShapeStamp = World.NextChangeStamp();
        }
    }

    internal override void OnActivationChanged()
    {
        if (!IsLive)
        {
            World?.LeftPlay(this);
        }
    }

    internal override void OnAttached() => Runtime.Physics.Add(this);

    internal override void OnDetached() => Runtime.Physics.Remove(this);
}
