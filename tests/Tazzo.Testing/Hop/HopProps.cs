/*
 * Builds the objects of the hop field in code. A template pairs a name with a builder that runs
 * once it is given a runtime, so loading this class creates no scene objects. The builders share
 * three helpers: Box makes a drawn root without a collider, Child hangs a new object under a
 * parent, and Solid gives an object its tag, layer and collider. Slippery tiles, traps, crates,
 * poison, enemies and diamonds share one obstacle layer and are told apart by tag, while tree
 * trunks sit on the blocker layer.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;

namespace Tazzo.Testing.Hop;

/// <summary>
/// Box templates of the hop field for headless play: plain and enemy land, slippery tiles, trees on the blocker
/// layer, spike traps, a crate, poison, a walking enemy, a diamond and the player, each with the tags, layers
/// and behaviours the game reads.
/// </summary>
public static class HopProps
{
    /// <summary>
    /// Layer numbers are bit positions in an int mask. They must stay distinct, or the obstacle,
    /// blocker and player masks would select one another's objects.
    /// </summary>
    public const int ObstacleLayer = 8;
    public const int BlockerLayer = 9;
    public const int PlayerLayer = 10;

    public const float SlideWait = 0.3f;
    public const float Fuse = 1.2f;
    public const float EnemyPause = 0.6f;

    public const string CrateName = "Crate";
    public const string PoisonName = "Poison";
    public const string SpikeName = "Spikes";
    public const string RearSpikeName = "Rear Spikes";

    public static readonly Template[] Land = [Tile("Land A", new Color(0.45f, 0.8f, 0.35f)), Tile("Land B", new Color(0.5f, 0.85f, 0.4f))];
    public static readonly Template[] Slippy = [SlippyTile("Ice Left", SlippyLand.Direction.left), SlippyTile("Ice Right", SlippyLand.Direction.right)];
    public static readonly Template[] Trees = [TreeTile("Tree")];
    public static readonly Template[] Obstacles = [SpikeTile(SpikeName, Spike.SpikeType.UpDown), CrateTile(), PoisonTile()];
    public static readonly Template[] EnemyLand = [Tile("Path Left", new Color(0.6f, 0.55f, 0.45f)), Tile("Path Right", new Color(0.6f, 0.55f, 0.45f))];
    public static readonly Template[] Enemies = [new("Walker", BuildEnemy)];
    public static readonly Template Diamond = new("Diamond", BuildDiamond);
    /// <summary>
    /// Comes from a second builder call, so it is a separate instance from the crate in Obstacles,
    /// under the same name; Poison and UpDownSpikes are likewise.
    /// </summary>
    public static readonly Template Crate = CrateTile();
    public static readonly Template Poison = PoisonTile();
    public static readonly Template UpDownSpikes = SpikeTile(SpikeName, Spike.SpikeType.UpDown);
    public static readonly Template RearSpikes = SpikeTile(RearSpikeName, Spike.SpikeType.Rear);

    /// <summary>
    /// 1 &lt;&lt; 8 is 256 and 1 &lt;&lt; 9 is 512: one bit each, so neither mask matches the
    /// other's layer.
    /// </summary>
    public const int ObstacleMask = 1 << ObstacleLayer;
    public const int BlockerMask = 1 << BlockerLayer;

    public static readonly AudioClip HopClip = new("hop", new Tone(Waveform.Square, 300f, 600f, 0.08f));

    /// <summary>
    /// Draws a unit cube and nothing more: with no collider added, plain land gives an obstacle ray
    /// nothing to hit.
    /// </summary>
    public static Template Tile(string name, Color color) => new(name, rt => Box(rt, name, Vector3.One, color));

    private static Template SlippyTile(string name, SlippyLand.Direction dir) => new(name, rt =>
    {
        var tile = Box(rt, name, Vector3.One, new Color(0.7f, 0.9f, 1f));
        Solid(tile, Vector3.One, HopTags.SlippyLand, ObstacleLayer);
        tile.AddComponent(new SlippyLand { dir = dir, waitTime = SlideWait });
        return tile;
    });

    private static Template TreeTile(string name) => new(name, rt =>
    {
        var tile = Box(rt, name, Vector3.One, new Color(0.45f, 0.8f, 0.35f));
        // The trunk is centred one unit above the tile, the height at which a player stands, so it
        // fills the place a hop would land on. Only the trunk has a collider; the ground under it
        // has none.
        var trunk = Child(rt, tile, "Trunk", new Vector3(0f, 1f, 0f));
        trunk.Layer = BlockerLayer;
        trunk.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 1f, 0.6f) });
        trunk.AddComponent(new MeshRenderer { Size = new Vector3(0.6f, 1f, 0.6f), Material = new Material { Color = new Color(0.2f, 0.55f, 0.25f) } });
        return tile;
    });

    // The trap rests inside its tile, below the obstacle ray's reach, and rises one unit into it.
    private static Template SpikeTile(string name, Spike.SpikeType type) => new(name, rt =>
    {
        var tile = Box(rt, name, Vector3.One, new Color(0.55f, 0.55f, 0.6f));
        // An up-down spike starts at -0.7, and one unit up brings it to 0.3, the height at which
        // the rear spike already starts; that one is set a whole unit off along negative X
        // instead.
        var rest = type == Spike.SpikeType.UpDown ? new Vector3(0f, -0.7f, 0f) : new Vector3(-1f, 0.3f, 0f);
        var spike = Child(rt, tile, "Spike", rest);
        Solid(spike, new Vector3(0.6f, 0.3f, 0.6f), HopTags.Spike, ObstacleLayer);
        spike.AddComponent(new MeshRenderer { Shape = MeshShape.Cone, Size = new Vector3(0.6f, 0.3f, 0.6f), Material = new Material { Color = new Color(0.85f, 0.85f, 0.9f) } });
        spike.AddComponent(new Spike { type = type });
        return tile;
    });

    private static Template CrateTile() => new(CrateName, rt =>
    {
        var tile = Box(rt, CrateName, Vector3.One, new Color(0.75f, 0.5f, 0.25f));
        var flash = tile.AddComponent<Animator>();
        // The scale swells from 1 to 1.2 at 0.15 and is back at 1 at 0.3, so a finished flash
        // leaves the tile at its normal size.
        flash.AddState(TNT.ExplodeTrigger, new AnimationClip(0.3f).Scale((0f, Vector3.One), (0.15f, new Vector3(1.2f)), (0.3f, Vector3.One)));
        flash.AddTransition(TNT.ExplodeTrigger, TNT.ExplodeTrigger);
        var crate = Child(rt, tile, "Charge", Vector3.Zero);
        Solid(crate, Vector3.One, HopTags.Tnt, ObstacleLayer);
        // Made before the TNT component, which takes the effect as a reference; it hangs under the
        // charge, 0.6 above its centre.
        var blast = Child(rt, crate, "Blast", new Vector3(0f, 0.6f, 0f)).AddComponent(new ParticleEffect { StartColor = new Color(1f, 0.6f, 0.1f), Speed = 5f });
        crate.AddComponent(new TNT { timeToExplode = Fuse, explodeParticle = blast, audioSource = crate.AddComponent<AudioSource>() });
        // The charge has no renderer of its own, so the feedback is handed the tile's, which Box
        // added.
        crate.AddComponent(new CrateFeedback { mesh = tile.GetComponent<MeshRenderer>() });
        return tile;
    });

    private static Template PoisonTile() => new(PoisonName, rt =>
    {
        var tile = Box(rt, PoisonName, Vector3.One, new Color(0.6f, 0.3f, 0.75f));
        Solid(tile, Vector3.One, HopTags.Poison, ObstacleLayer);
        return tile;
    });

    private static SceneObject BuildEnemy(Runtime rt)
    {
        var enemy = rt.Create("Walker");
        enemy.AddComponent<Rigidbody>();
        // The body carries the tag, layer and collider, while Rigidbody and Enemy stay on the
        // root, so code that starts from the collider's object has to go up to the parent to find
        // Enemy.
        var body = Child(rt, enemy, "Body", Vector3.Zero);
        Solid(body, new Vector3(0.6f, 0.6f, 0.6f), HopTags.Enemy, ObstacleLayer);
        body.AddComponent(new MeshRenderer { Size = new Vector3(0.6f, 0.6f, 0.6f), Material = new Material { Color = new Color(0.9f, 0.2f, 0.2f) } });
        enemy.AddComponent(new Enemy { timeToMove = EnemyPause });
        return enemy;
    }

    private static SceneObject BuildDiamond(Runtime rt)
    {
        var diamond = rt.Create("Diamond");
        Solid(diamond, new Vector3(0.4f, 0.4f, 0.4f), HopTags.Coin, ObstacleLayer);
        diamond.AddComponent(new MeshRenderer { Shape = MeshShape.Diamond, Size = new Vector3(0.35f, 0.45f, 0.35f), Material = new Material { Color = new Color(0.3f, 0.9f, 1f) } });
        Child(rt, diamond, "Sparkle", Vector3.Zero).AddComponent(new ParticleEffect { StartColor = new Color(0.7f, 1f, 1f), Gravity = 0f });
        // 1 << 10 is 1024, the bit of the layer that Player puts on its hit box.
        diamond.AddComponent(new Coin { playerMask = 1 << PlayerLayer });
        diamond.AddComponent<LeaveWithRow>();
        return diamond;
    }

    /// <summary>A character: the avatar as its first child, a collider tagged "Player", its effects and its hop sound.</summary>
    public static Template Player(string name) => new(name, rt =>
    {
        var player = rt.Create(name);
        player.AddComponent<Rigidbody>();
        var avatar = Child(rt, player, "Avatar", Vector3.Zero);
        avatar.AddComponent(new MeshRenderer { Size = new Vector3(0.5f, 0.6f, 0.5f), Material = new Material { Color = new Color(1f, 0.85f, 0.2f) } });
        var hitBox = Child(rt, player, "Hit Box", Vector3.Zero);
        hitBox.Tag = HopTags.Player;
        hitBox.Layer = PlayerLayer;
        hitBox.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.6f, 0.5f) });
        // One dust effect serves two uses: the feedback gets it as slideDust and the controller as
        // jumpEffect.
        var dust = Child(rt, player, "Dust", new Vector3(0f, -0.45f, 0f)).AddComponent(new ParticleEffect { Speed = 1.5f });
        var burst = Child(rt, player, "Burst", Vector3.Zero).AddComponent(new ParticleEffect { StartColor = new Color(1f, 0.85f, 0.2f), Speed = 5f });
        var poisonObject = Child(rt, player, "Poison Cloud", Vector3.Zero);
        poisonObject.AddComponent(new ParticleEffect { StartColor = new Color(0.6f, 1f, 0.2f), Gravity = 1f, Speed = 0.8f });
        var cloud = poisonObject.AddComponent<ParticleStream>();
        player.AddComponent(new AudioSource { Clip = HopClip });
        var feedback = player.AddComponent(new PlayerFeedback { slideDust = dust });
        player.AddComponent(new PlayerController
        {
            placeToRaycast = player.Node,
            obstacleLayer = ObstacleMask,
            treeMask = BlockerMask,
            poisonEffect = cloud,
            explodeEffect = burst,
            jumpEffect = dust,
            coinSounds = HopSounds.Diamonds(),
            feedback = feedback,
        });
        return player;
    });

    private static SceneObject Box(Runtime rt, string name, Vector3 size, Color color)
    {
        var box = rt.Create(name);
        // Each call makes its own Material, so boxes from the same template do not share one.
        box.AddComponent(new MeshRenderer { Size = size, Material = new Material { Color = color } });
        return box;
    }

    private static SceneObject Child(Runtime rt, SceneObject parent, string name, Vector3 local)
    {
        var child = rt.Create(name);
        // Parented first, so that the position set next is relative to the parent and not to the
        // world.
        child.Node.SetParent(parent.Node, keepWorldPlace: false);
        child.Node.LocalPosition = local;
        return child;
    }

    private static void Solid(SceneObject obj, Vector3 size, string tag, int layer)
    {
        obj.Tag = tag;
        obj.Layer = layer;
        obj.AddComponent(new BoxCollider { Size = size });
    }
}
