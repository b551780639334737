/*
 * Builds the hop scene's ice, obstacle, enemy and diamond templates, and supplies the fit that
 * HopTemplates hands to the builder for its characters. Each fit is a callback that receives the
 * object built from a box composition and adds components to it. Parts inside a composition are
 * found by node name or child position, and a part that is missing is passed over without an
 * error, so renaming one in a composition can silently cost it its behaviour. Effects, sounds and
 * feedback are created before the component that refers to them. The class keeps no state between
 * calls.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Scenes;

/// <summary>
/// The behaviours and effects of play that the hop scene's box compositions do not carry: the player's
/// controller with its effects and feedback, the push of ice, the motion of spikes, the crate's fuse and
/// blast, the enemy's walk and the diamond's sparkle, each fitted onto a fresh copy of its template.
/// </summary>
public static class HopPlayFits
{
    public const float IceWait = 0.35f;
    public const float CrateFuse = 1.4f;
    public const float EnemyPause = 0.8f;
    public const float PoisonCloudRate = 24f;

    public const string DustName = "Dust";
    public const string BurstName = "Burst";
    public const string PoisonCloudName = "Poison Cloud";
    public const string BlastName = "Blast";
    public const string SparkleName = "Sparkle";

    /// <summary>
    /// The walker's hop peaks 0.25 above its rest at 0.175, half of this time, and is back at rest
    /// at 0.35.
    /// </summary>
    private const float EnemyHopTime = 0.35f;
    private const float EnemyHopRise = 0.25f;
    /// <summary>
    /// Halfway through the loop, at 0.8, the diamond's scale is (1.12, 0.88, 1.12): wider by the
    /// same amount as it is flatter.
    /// </summary>
    private const float DiamondBobTime = 1.6f;
    private const float DiamondBob = 0.12f;

    /// <summary>
    /// The order matters: HopTemplates.Slippy promises left at entry 0 and right at entry 1.
    /// </summary>
    public static Template[] Slippy() =>
    [
        BoxBuilder.ToTemplate(HopLand.IceLeft, static ice => Ice(ice, SlippyLand.Direction.left)),
        BoxBuilder.ToTemplate(HopLand.IceRight, static ice => Ice(ice, SlippyLand.Direction.right)),
    ];

    /// <summary>The static obstacles in the board's order, each with its own behaviour.</summary>
    public static Template[] Obstacles()
    {
        var compositions = HopProps.Obstacles;
        var templates = new Template[compositions.Length];
        for (var i = 0; i < compositions.Length; i++)
        {
            var composition = compositions[i];
            // Stays null for a composition matched by none of the cases below, which then becomes
            // a template with no added behaviour. Matching is by composition and not by index, so
            // the catalogue can be reordered freely.
            Action<SceneObject>? fit = null;
            if (composition == HopProps.SpikeTrap)
            {
                fit = static tile => SpikeOn(tile, Spike.SpikeType.UpDown, HopProps.SpikeName);
            }
            else if (composition == HopProps.SpikeSweep)
            {
                // This spike sits one level deeper than the trap's, so the path names the rig
                // first and then the spike under it.
                fit = static tile => SpikeOn(tile, Spike.SpikeType.Rear, HopProps.SpikeRigName, HopProps.SpikeName);
            }
            else if (composition == HopProps.Crate)
            {
                fit = Crate;
            }

            templates[i] = BoxBuilder.ToTemplate(composition, fit);
        }

        return templates;
    }

    /// <summary>
    /// The Enemy goes on the root and the hop on the first child, so the animation moves the body
    /// relative to the walker and leaves the root's own position alone. A composition without
    /// children still gets its Enemy, but no Animator.
    /// </summary>
    public static Template Walker() => BoxBuilder.ToTemplate(HopProps.Walker, static walker =>
    {
        walker.AddComponent(new Enemy { timeToMove = EnemyPause });
        if (walker.Node.ChildCount > 0)
        {
            var body = walker.Node.GetChild(0).Owner;
            // Taken from the built body, so the clip starts and ends wherever the composition put
            // it instead of snapping it to the origin.
            var rest = body.Node.LocalPosition;
            var hop = body.AddComponent<Animator>();
            hop.AddState(Enemy.JumpTrigger, new AnimationClip(EnemyHopTime).Position(
                (0f, rest), (EnemyHopTime / 2f, rest + new Vector3(0f, EnemyHopRise, 0f)), (EnemyHopTime, rest)));
            // State and trigger share one name, here and in the crate's swell.
            hop.AddTransition(Enemy.JumpTrigger, Enemy.JumpTrigger);
        }
    });

    public static Template Diamond() => BoxBuilder.ToTemplate(HopProps.Diamond, static diamond =>
    {
        var sparkle = Effect(diamond, SparkleName, Vector3.Zero, HopPalette.GemLight, speed: 2.5f, gravity: -1f);
        diamond.AddComponent(new Coin { playerMask = HopLayers.PlayerMask, particle = sparkle, raycaster = diamond.Node });
        diamond.AddComponent<LeaveWithRow>();
        // The default state needs no trigger, and the clip's first and last keys are equal, so the
        // loop closes without a jump. SparkleName names both this state and the effect's child
        // object.
        var bob = diamond.AddComponent(new Animator { DefaultState = SparkleName });
        bob.AddState(SparkleName, new AnimationClip(DiamondBobTime, loop: true).Scale(
            (0f, Vector3.One), (DiamondBobTime / 2f, new Vector3(1f + DiamondBob, 1f - DiamondBob, 1f + DiamondBob)), (DiamondBobTime, Vector3.One)));
    });

    /// <summary>Fits a character: its controller, effects, feedback and hop sound; the showcase turns the controller off on its copies.</summary>
    public static void Character(SceneObject character)
    {
        // May be null; the controller then casts from the character's own node.
        var raycaster = character.Node.FindChild(HopCharacters.RaycasterName);
        // One effect with two users: the feedback's slide dust and the controller's jump effect
        // below. A change to it shows in both.
        var dust = Effect(character, DustName, new Vector3(0f, -0.45f, 0f), HopPalette.SandTop, speed: 1.6f, gravity: -3f);
        var burst = Effect(character, BurstName, Vector3.Zero, HopPalette.Warning, speed: 5f, gravity: -8f);
        var cloud = Effect(character, PoisonCloudName, new Vector3(0f, 0.3f, 0f), HopPalette.PoisonBubble, speed: 0.7f, gravity: 1.2f);
        // The stream sits on the cloud's own child object, next to the effect it feeds, and the
        // controller is given the stream, not the effect.
        var stream = cloud.SceneObject.AddComponent(new ParticleStream { effect = cloud, particlesPerSecond = PoisonCloudRate });
        character.AddComponent(new AudioSource { Clip = PlaySounds.Hop });
        var feedback = character.AddComponent(new PlayerFeedback { slideDust = dust });
        character.AddComponent(new PlayerController
        {
            placeToRaycast = raycaster ?? character.Node,
            obstacleLayer = HopLayers.ObstacleMask,
            treeMask = HopLayers.TreeMask,
            poisonEffect = stream,
            explodeEffect = burst,
            jumpEffect = dust,
            coinSounds = PlaySounds.Diamonds,
            feedback = feedback,
        });
    }

    private static void Ice(SceneObject ice, SlippyLand.Direction dir) =>
        ice.AddComponent(new SlippyLand { dir = dir, waitTime = IceWait });

    /// <summary>
    /// Walks down from the tile one name at a time, so each name is looked up under the node found
    /// before it. Once a lookup fails the node stays null through the remaining names, and the tile
    /// is left without a Spike. An empty path would put the Spike on the tile itself.
    /// </summary>
    private static void SpikeOn(SceneObject tile, Spike.SpikeType type, params string[] path)
    {
        var node = tile.Node;
        foreach (var name in path)
        {
            node = node?.FindChild(name);
        }

        node?.Owner.AddComponent(new Spike { type = type });
    }

    // The rig above the crate swells at the blast.
    private static void Crate(SceneObject tile)
    {
        var rig = tile.Node.FindChild(HopProps.CrateRigName);
        var crate = rig?.FindChild(HopProps.CrateName)?.Owner;
        // Checked before anything is added, so a tile lacking either part stays a plain obstacle
        // and not a half-fitted crate.
        if (rig is null || crate is null)
        {
            return;
        }

        var swell = rig.Owner.AddComponent<Animator>();
        // The rig squashes outwards by 0.12 and ends at 0.35 of its height at 0.4. The clip does
        // not return to full size.
        swell.AddState(TNT.ExplodeTrigger, new AnimationClip(0.4f).Scale(
            (0f, Vector3.One), (0.12f, new Vector3(1.35f, 0.7f, 1.35f)), (0.4f, new Vector3(1f, 0.35f, 1f))));
        swell.AddTransition(TNT.ExplodeTrigger, TNT.ExplodeTrigger);
        // The blast's effect stands where the crate's blast would move it, under the tile, from the start.
        var blast = Effect(tile, BlastName, new Vector3(0f, 0.6f, 0f), HopPalette.Warning, speed: 6f, gravity: -6f);
        blast.MaxParticles = 96;
        var sound = crate.AddComponent(new AudioSource { Clip = PlaySounds.Blast });
        var look = crate.AddComponent<CrateFeedback>();
        // The fuse sits on the crate, while the blast hangs under the tile, outside the rig, so
        // the swell does not scale it.
        crate.AddComponent(new TNT { timeToExplode = CrateFuse, explodeParticle = blast, audioSource = sound, feedback = look });
    }

    /// <summary>
    /// Makes a named child of the owner to hold the effect, so the place is relative to the owner
    /// and moves with it. Particles fade out because the end colour is the start colour at zero
    /// alpha.
    /// </summary>
    private static ParticleEffect Effect(SceneObject owner, string name, Vector3 local, Color color, float speed, float gravity)
    {
        var holder = owner.Runtime.Create(name, owner);
        holder.Node.LocalPosition = local;
        return holder.AddComponent(new ParticleEffect
        {
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            Speed = speed,
            Gravity = gravity,
        });
    }
}
