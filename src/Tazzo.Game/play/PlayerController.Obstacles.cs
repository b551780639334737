/*
 * Finds what lies under the player and applies its effect. CheckObstacle casts a ray down into a
 * reused buffer and passes the hits one by one to ReadObstacle, which chooses the effect by the
 * object's tag. Poison sets the reverse-control state that the hop code counts down, a spike or an
 * enemy ends the run through Die, and a coin goes to PickDiamond, which raises the saved count and
 * unlocks achievements.
 */
using System.Numerics;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Save;
using Tazzo.Game.Services;

namespace Tazzo.Game.Play;

public sealed partial class PlayerController
{
    /// <summary>Length of the obstacle ray, straight down from <see cref="placeToRaycast"/>.</summary>
    public const float ObstacleReach = 1.2f;

    public const int Diamonds50 = 50;
    public const int Diamonds100 = 100;
    public const int Diamonds250 = 250;

    // More than ever stack under one place: a tile, its prop, a diamond and an enemy passing by.
    private const int MaxObstacleHits = 16;

    private readonly RaycastHit[] obstacleHits = new RaycastHit[MaxObstacleHits];

    private void CheckObstacle()
    {
        if (state != PlayerState.LIVE)
        {
            return;
        }

        var origin = (placeToRaycast ?? Node).Position;
        var count = Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), ObstacleReach, obstacleLayer, obstacleHits);
        for (var i = 0; i < count; i++)
        {
            var collider = obstacleHits[i].Collider;
            // Clearing the slot after copying the collider out keeps the buffer from holding on to
            // objects that have left the scene.
            obstacleHits[i] = default;
            ReadObstacle(collider);
        }
    }

    // Handling goes on with the remaining hits after a death.
    private void ReadObstacle(Collider collider)
    {
        var hit = collider.SceneObject;
        switch (hit.Tag)
        {
            case HopTags.Poison:
                // Feedback marks only the start of a poisoning; more poison while already reversed
                // just refills the hop count to ReverseHops.
                if (!reverseControl)
                {
                    feedback?.PoisonStarted();
                }

                reverseControl = true;
                poisonEffect?.Play();
                counterReverse = ReverseHops;
                break;
            case HopTags.Tnt:
                if (hit.GetComponent<TNT>() is { } crate)
                {
                    crate.countDownExplode = true;
                }

                break;
            case HopTags.SlippyLand:
                if (hit.GetComponent<SlippyLand>() is { } slippy)
                {
                    slippy.isTriggered = true;
                }

                // Turned off once read, so that a later cast does not trigger the same tile again.
                collider.Enabled = false;
                break;
            case HopTags.Coin:
                PickDiamond(collider);
                break;
            case HopTags.Spike:
            case HopTags.Enemy:
                Die();
                break;
        }
    }

    private void PickDiamond(Collider collider)
    {
        var diamond = collider.SceneObject;
        diamond.GetComponentInChildren<ParticleEffect>()?.Emit(DiamondParticles);
        if (diamond.GetComponentInChildren<MeshRenderer>() is { } mesh)
        {
            mesh.Enabled = false;
        }

        // Without this, a player still standing here would collect the same diamond at the next
        // cast.
        collider.Enabled = false;
        SoundManager.instance?.RandomSingle(coinSounds);
        var game = SaveLoad.savedGame;
        if (game is null)
        {
            Log.Warning(PlayMessages.NoSavedGame);
            return;
        }

        // Raised in memory only; Die calls SaveGame when the run ends.
        game.coins++;
        var configuration = Configuration.instance;
        if (configuration is null)
        {
            return;
        }

        var services = Services.Services.Instance;
        // The thresholds are cumulative: at 120 coins both the 50 and the 100 unlock are
        // requested, and again with each further diamond.
        if (game.coins >= Diamonds50)
        {
            services.UnlockAchievement(configuration.diamond50Achievement);
        }

        if (game.coins >= Diamonds100)
        {
            services.UnlockAchievement(configuration.diamond100Achievement);
        }

        if (game.coins >= Diamonds250)
        {
            services.UnlockAchievement(configuration.diamond250Achievement);
        }
    }
}
