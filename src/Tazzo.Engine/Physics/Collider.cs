using System.Numerics;

namespace Tazzo.Engine.Physics;

/// <summary>A shape that ray casts and trigger tests see. Hidden objects and disabled colliders take no part.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;

    /// <summary>A trigger reports entries instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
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

    // Physics keeps per-collider state (index, last pose) here, so it needs no dictionary look-up.
    internal int PhysicsIndex { get; set; } = -1;
    internal Vector3 PreviousCenter { get; set; }
    internal bool HasPrevious { get; set; }

    internal override void OnAttached() => Runtime.Physics.Add(this);

    internal override void OnDetached() => Runtime.Physics.Remove(this);
}
