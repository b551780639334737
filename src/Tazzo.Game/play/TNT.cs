using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Play;

/// <summary>
/// An explosive crate. The player's obstacle ray lights its fuse; <see cref="timeToExplode"/> seconds later it
/// blows once, killing a player whose latest hop targets the crate's tile or either tile one hop from it.
/// </summary>
public sealed class TNT : Behaviour
{
    public const int BlastParticles = 10;
    public const string ExplodeTrigger = "Explode";

    /// <summary>The fuse time; it runs down once the fuse is lit.</summary>
    public float timeToExplode;

    /// <summary>The fuse is burning.</summary>
    public bool countDownExplode;

    internal bool hasBeenExplode;

    public ParticleEffect? explodeParticle;
    public AudioSource? audioSource;
    internal Animator? anim;

    /// <summary>The fuse's blinking and the blast's flash; none is needed.</summary>
    public CrateFeedback? feedback;

    protected override void OnFirstEnable()
    {
        anim = Node.Parent?.Owner.GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (!countDownExplode || hasBeenExplode)
        {
            return;
        }

        feedback?.Burning(timeToExplode);
        timeToExplode -= Time.DeltaTime;
        if (timeToExplode <= 0f)
        {
            Explode();
            countDownExplode = false;
            hasBeenExplode = true;
        }
    }

    /// <summary>The blast: its effect, trigger and sound, and a kill at each of its three places.</summary>
    public void Explode()
    {
        // The effect leaves the crate, whose own animation would carry it away.
        if (explodeParticle is not null && Node.Parent?.Parent is { } grandparent)
        {
            explodeParticle.Node.SetParent(grandparent);
        }

        explodeParticle?.Emit(BlastParticles);
        anim?.SetTrigger(ExplodeTrigger);
        if (GameManager.SoundOn)
        {
            audioSource?.Play();
        }

        feedback?.Blown();

        var p = Node.Position;
        var manager = GameManager.instance;
        if (manager is null)
        {
            return;
        }

        // Above the crate, and the places a right and a left hop from there lead to.
        if (Reaches(new Vector3(p.X, p.Y + 1f, p.Z), manager) ||
            Reaches(new Vector3(p.X, p.Y, p.Z + 1f), manager) ||
            Reaches(new Vector3(p.X + 1f, p.Y, p.Z), manager))
        {
            var player = HazardReach.LivePlayer();
            if (player is null)
            {
                Log.Warning(PlayMessages.NoPlayer);
            }
            else
            {
                player.Die();
            }
        }
    }

    private static bool Reaches(Vector3 place, GameManager manager) => manager.playerPosition == place;
}
