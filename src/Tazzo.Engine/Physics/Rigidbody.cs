namespace Tazzo.Engine.Physics;

/// <summary>
/// Marks an object as a moving body. Its colliders, and those of its descendants, are swept from where
/// they were at the previous physics step, so a fast body cannot pass through a thin collider unseen.
/// Trigger entries are raised only for pairs in which at least one collider belongs to a body.
/// Bodies are moved by the game (positions, tweens); the engine applies no forces.
/// </summary>
public sealed class Rigidbody : Component
{
    public override Component CloneInto(SceneObject target) => target.AddComponent<Rigidbody>();
}
