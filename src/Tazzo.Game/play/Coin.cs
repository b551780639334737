using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Save;

namespace Tazzo.Game.Play;

/// <summary>
/// A diamond waiting on the field. The player's obstacle ray collects it; this behaviour only carries its
/// settings and an upward probe that nothing in the game calls.
/// </summary>
public sealed class Coin : Behaviour
{
    public const float ProbeReach = 2f;
    public const int ProbeParticles = 20;

    public int playerMask;
    public ParticleEffect? particle;
    public Node? raycaster;

    internal void RaycastingPlayer()
    {
        var origin = (raycaster ?? Node).Position;
        if (!Physics.Raycast(new Ray(origin, Vector3.UnitY), ProbeReach, playerMask, out var hit) || hit.SceneObject.Tag != HopTags.Player)
        {
            return;
        }

        particle?.Emit(ProbeParticles);
        if (SaveLoad.savedGame is { } game)
        {
            game.coins++;
        }
    }
}
