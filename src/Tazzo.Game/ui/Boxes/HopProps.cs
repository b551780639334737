using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using static Tazzo.Game.UI.Boxes.HopPalette;
using static Tazzo.Game.UI.Boxes.HopShapes;

namespace Tazzo.Game.UI.Boxes;

/// <summary>
/// What stands on the hop field: trees that block hops, the static obstacle tiles with their hazards, the
/// walking enemy and the diamond. Every hazard's collider carries its tag on the obstacle layer, at heights
/// the player's downward ray (from just above its standing place down to the tile's middle) meets only
/// while the hazard is armed: spikes hidden in their tile lie below that ray, raised ones across it.
/// </summary>
public static class HopProps
{
    public const string BlockerName = "Blocker";
    public const string SpikeName = "Spike";
    public const string SpikeRigName = "Spike Rig";
    public const string CrossSpikeName = "Cross Spike";
    public const string CrateRigName = "Crate Rig";
    public const string CrateName = "Crate";
    public const string PuddleName = "Puddle";
    public const string EnemyBodyName = "Body";

    // A hop ray runs one unit along the ground at standing height (a tile's height plus 1) towards the next
    // row, whose tiles lie one lower: a tree there must be met at its own height plus 2, and a tree one row
    // further (met at its height plus 3) or in the player's own row (plus 1) must not.
    private static readonly BoxBlock TreeBlock = new(new Vector3(0f, 2f, 0f), new Vector3(0.8f, 1.6f, 0.8f));

    // Raised by 1, the blades' collider spans 0.5 to 0.85 above the tile's middle, across the ray; lowered,
    // it ends 0.15 below the middle, under the ray's end.
    private static readonly BoxBlock SpikeBlock = new(new Vector3(0f, 0.175f, 0f), new Vector3(0.8f, 0.35f, 0.8f));

    public static readonly BoxComposition Oak = new("Oak", Join(
        Tile(Soil, GrassTop),
        [
            Block(0f, 0.86f, 0f, 0.2f, 0.72f, 0.2f, Bark),
            Block(0f, 1.36f, 0f, 0.84f, 0.46f, 0.84f, Leaves),
            Block(0f, 1.74f, 0f, 0.62f, 0.34f, 0.62f, LeavesLight),
            Block(0.04f, 2.0f, -0.04f, 0.34f, 0.2f, 0.34f, Leaves),
        ]))
    {
        Children = [Blocker()],
    };

    public static readonly BoxComposition Pine = new("Pine", Join(
        Tile(Soil, MeadowTop),
        [
            Block(0f, 0.74f, 0f, 0.18f, 0.5f, 0.18f, Bark),
            Block(0f, 1.2f, 0f, 0.86f, 0.6f, 0.86f, PineDark, MeshShape.Cone),
            Block(0f, 1.56f, 0f, 0.66f, 0.52f, 0.66f, PineLight, MeshShape.Cone),
            Block(0f, 1.9f, 0f, 0.44f, 0.46f, 0.44f, PineDark, MeshShape.Cone),
        ]))
    {
        Children = [Blocker()],
    };

    /// <summary>Trees, in the order of the board's list.</summary>
    public static BoxComposition[] Trees => [Oak, Pine];

    /// <summary>Blades that rise out of the tile and sink back: the spike of the up-and-down kind.</summary>
    public static readonly BoxComposition SpikeTrap = new("Spike Trap", Join(
        Tile(StoneBody, Metal),
        [
            Mark(0f, 0f, 0.78f, 0.78f, MetalDark),
        ]))
    {
        Children =
        [
            new BoxComposition(SpikeName, Blades(0.8f, 0.8f, 3, 3))
            {
                Tag = HopTags.Spike,
                Layer = HopLayers.Obstacles,
                Collider = SpikeBlock,
                Offset = new Vector3(0f, -1f + TileTop, 0f),
            },
        ],
    };

    /// <summary>
    /// Two bars of blades that sweep across the tile, one along each hop's way: the spike of the rear kind,
    /// whose parent moves its second child too.
    /// </summary>
    public static readonly BoxComposition SpikeSweep = new("Spike Sweep", Join(
        Tile(StoneBody, Metal),
        [
            Mark(0f, 0f, 0.9f, 0.14f, MetalDark),
            Mark(0f, 0f, 0.14f, 0.9f, MetalDark, 0f),
        ]))
    {
        Children =
        [
            new BoxComposition(SpikeRigName)
            {
                Children =
                [
                    SweepBar(SpikeName, new Vector3(-0.5f, TileTop, 0f), 0.18f, 0.86f),
                    SweepBar(CrossSpikeName, new Vector3(0f, TileTop + 0.01f, -0.5f), 0.86f, 0.18f),
                ],
            },
        ],
    };

    /// <summary>
    /// An explosive crate set into its tile, its lid level with the ground: the crate object stands at the
    /// tile's own place, under a rig that its blast animation can move.
    /// </summary>
    public static readonly BoxComposition Crate = new("Explosive Crate", Block(0f, -0.1f, 0f, 0.98f, 0.8f, 0.98f, Soil),
        Block(0f, 0.29f, 0f, 1f, 0.02f, 1f, GrassTop))
    {
        Children =
        [
            new BoxComposition(CrateRigName)
            {
                Children =
                [
                    new BoxComposition(CrateName,
                        Block(0f, 0.42f, 0f, 0.86f, 0.24f, 0.86f, HopPalette.Crate),
                        Block(0f, 0.42f, 0f, 0.88f, 0.07f, 0.88f, Warning),
                        Mark(0f, 0f, 0.78f, 0.1f, CratePlank, 45f) with { Offset = new Vector3(0f, 0.555f, 0f) },
                        Mark(0f, 0f, 0.78f, 0.1f, CratePlank, -45f) with { Offset = new Vector3(0f, 0.557f, 0f) })
                    {
                        Tag = HopTags.Tnt,
                        Layer = HopLayers.Obstacles,
                        Collider = new BoxBlock(new Vector3(0f, 0.42f, 0f), new Vector3(0.86f, 0.24f, 0.86f)),
                    },
                ],
            },
        ],
    };

    /// <summary>A tile flooded with poison, bubbling: standing in it mirrors the controls.</summary>
    public static readonly BoxComposition Poison = new("Poison", Tile(PoisonBody, HopPalette.Poison,
        new BoxPart(new Vector3(-0.22f, TileTop + 0.04f, 0.18f), new Vector3(0.14f), PoisonBubble, MeshShape.Sphere),
        new BoxPart(new Vector3(0.26f, TileTop + 0.03f, -0.2f), new Vector3(0.1f), PoisonBubble, MeshShape.Sphere),
        new BoxPart(new Vector3(0.2f, TileTop + 0.02f, 0.3f), new Vector3(0.07f), PoisonBubble, MeshShape.Sphere)))
    {
        Tag = HopTags.Poison,
        Layer = HopLayers.Obstacles,
        Collider = BoxBlock.Cube(1f),
    };

    /// <summary>Static obstacles, in the order of the board's list.</summary>
    public static BoxComposition[] Obstacles => [SpikeTrap, SpikeSweep, Crate, Poison];

    /// <summary>
    /// A horned red blob. Its body, the first child, carries the tagged collider; it stands with its feet half a
    /// unit below its place, as a character does, and looks towards the camera.
    /// </summary>
    public static readonly BoxComposition Walker = new("Walker")
    {
        Children =
        [
            new BoxComposition(EnemyBodyName,
                Block(0f, -0.2f, 0f, 0.56f, 0.56f, 0.56f, EnemyBody),
                Block(-0.16f, 0.14f, 0f, 0.08f, 0.14f, 0.08f, EnemyHorn, MeshShape.Cone),
                Block(0.16f, 0.14f, 0f, 0.08f, 0.14f, 0.08f, EnemyHorn, MeshShape.Cone),
                Block(-0.12f, -0.1f, 0.285f, 0.14f, 0.14f, 0.02f, Eye),
                Block(0.12f, -0.1f, 0.285f, 0.14f, 0.14f, 0.02f, Eye),
                Block(-0.12f, -0.12f, 0.3f, 0.07f, 0.08f, 0.02f, Pupil),
                Block(0.12f, -0.12f, 0.3f, 0.07f, 0.08f, 0.02f, Pupil),
                Block(0f, -0.32f, 0.285f, 0.22f, 0.05f, 0.02f, Pupil))
            {
                Tag = HopTags.Enemy,
                Layer = HopLayers.Obstacles,
                Collider = new BoxBlock(new Vector3(0f, -0.2f, 0f), new Vector3(0.56f, 0.56f, 0.56f)),
                Rotation = new Vector3(0f, 45f, 0f),
            },
        ],
    };

    /// <summary>
    /// A floating gem that glows: its own renderer is the first the pickup hides. It is one object, since
    /// diamonds stay on the field until a restart.
    /// </summary>
    public static readonly BoxComposition Diamond = new("Diamond",
        new BoxPart(Vector3.Zero, new Vector3(0.4f, 0.54f, 0.4f), Gem, MeshShape.Diamond, Lit: false))
    {
        Tag = HopTags.Coin,
        Layer = HopLayers.Obstacles,
        Collider = BoxBlock.Cube(0.5f),
    };

    private static BoxComposition Blocker() => new(BlockerName)
    {
        Layer = HopLayers.Blockers,
        Collider = TreeBlock,
    };

    private static BoxComposition SweepBar(string name, Vector3 offset, float sizeX, float sizeZ) => new(name, Join(
        [Block(0f, 0.04f, 0f, sizeX, 0.08f, sizeZ, MetalDark)],
        Blades(sizeX, sizeZ, sizeX > sizeZ ? 4 : 1, sizeZ > sizeX ? 4 : 1, 0.08f)))
    {
        Tag = HopTags.Spike,
        Layer = HopLayers.Obstacles,
        Offset = offset,
        Collider = new BoxBlock(new Vector3(0f, 0.2f, 0f), new Vector3(sizeX, 0.4f, sizeZ)),
    };

    // Cones standing on the object's place, in a grid over an area.
    private static BoxPart[] Blades(float width, float depth, int across, int along, float baseHeight = 0f)
    {
        var blades = new BoxPart[across * along];
        var stepX = width / across;
        var stepZ = depth / along;
        for (var i = 0; i < across; i++)
        {
            for (var j = 0; j < along; j++)
            {
                var x = -width / 2f + stepX * (i + 0.5f);
                var z = -depth / 2f + stepZ * (j + 0.5f);
                blades[i * along + j] = Block(x, baseHeight + 0.22f, z, 0.16f, 0.44f, 0.16f, Blade, MeshShape.Cone);
            }
        }

        return blades;
    }
}
