namespace Tazzo.Engine.Physics;

/// <summary>
/// Marks an object as a moving body. Its colliders, and those of its descendants, are swept from where
/// they were at the previous physics step, so a fast body cannot pass through a thin collider unseen.
/// Trigger entries are raised only for pairs in which at least one collider belongs to a body.
/// Bodies are moved by the game (positions, tweens); the engine applies no forces.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>
    /// Makes the next step test this body's colliders where they are, without sweeping the path from where
    /// they were: for a jump back to a resting place that should not meet what lies between.
    /// </summary>
    public void Teleported() => Runtime.Physics.ForgetPath(this);

    /// <summary>
    /// A move longer than this within one physics step counts as a teleport and is not swept, as when a tween
    /// snaps a body back to its resting place in a single frame. No limit by default.
    /// </summary>
    public float TeleportDistance { get; set; } = float.PositiveInfinity;

    public override Component CloneInto(SceneObject target)
    {
        var copy = target.AddComponent<Rigidbody>();
        copy.TeleportDistance = TeleportDistance;
        return copy;
    }

    // Which body a collider moves with is cached by the physics world; these make it look again.
    internal override void OnAttached()
    {
        Runtime.Physics.BodyAdded();
        Node.MarkStructureChanged();
    }

    internal override void OnDetached()
    {
        Runtime.Physics.BodyRemoved();
        Node.MarkStructureChanged();
    }
}
