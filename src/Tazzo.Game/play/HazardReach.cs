using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;

namespace Tazzo.Game.Play;

/// <summary>How a hazard reaches the player: through the game manager's live character, or through its collider.</summary>
public static class HazardReach
{
    /// <summary>The player behaviour of the run's live character, or null.</summary>
    public static PlayerController? LivePlayer()
    {
        var character = GameManager.instance?.instanceCharacter;
        return character is null || character.IsDestroyed ? null : character.GetComponent<PlayerController>();
    }

    /// <summary>
    /// Casts straight up from a point; a collider tagged "Player" that it meets kills the player whose object
    /// is the collider's parent.
    /// </summary>
    public static void KillPlayerAbove(PhysicsWorld physics, Vector3 origin, float reach, int mask)
    {
        if (!physics.Raycast(new Ray(origin, Vector3.UnitY), reach, mask, out var hit) || hit.SceneObject.Tag != HopTags.Player)
        {
            return;
        }

        var owner = hit.SceneObject.Node.Parent?.Owner ?? hit.SceneObject;
        owner.GetComponent<PlayerController>()?.Die();
    }
}
