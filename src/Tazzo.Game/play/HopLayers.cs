using Tazzo.Engine.Physics;

namespace Tazzo.Game.Play;

/// <summary>
/// The physics layers of the hop scene. Hazards and pickups lie on <see cref="Obstacles"/>, which the
/// player's downward obstacle ray reads; trees lie on <see cref="Blockers"/>, which its hop ray reads; the
/// character's own collider lies on the default layer, which the hazards' upward probes read. Nothing in
/// the hop game meets by trigger, so these layers meet no layer at all: a stray trigger elsewhere cannot fire
/// on the field. The layer table belongs to the runtime, not the scene, so only these layers are touched.
/// </summary>
public static class HopLayers
{
    public const int Default = 0;
    public const int Obstacles = 12;
    public const int Blockers = 13;

    /// <summary>What the player's obstacle ray reads.</summary>
    public static int ObstacleMask => LayerMask.Of(Obstacles);

    /// <summary>What the player's hop ray reads: a collider there refuses the hop.</summary>
    public static int TreeMask => LayerMask.Of(Blockers);

    /// <summary>What the hazards' upward probes and the diamonds read to find the player.</summary>
    public static int PlayerMask => LayerMask.Of(Default);

    private static readonly int[] own = [Obstacles, Blockers];

    public static void Configure(PhysicsWorld physics)
    {
        foreach (var layer in own)
        {
            for (var other = 0; other < 32; other++)
            {
                physics.SetLayerCollision(layer, other, false);
            }
        }
    }
}
