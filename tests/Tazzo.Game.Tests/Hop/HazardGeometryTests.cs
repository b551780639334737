/*
 * Places copies of the game's real templates at a fixed spot and casts the rays of play at them,
 * so a change to a model's colliders, tags or layers shows up here. Place finds a template by name
 * in the board's and the showcase's lists and instantiates it. Hazards that move are posed by
 * shifting their child nodes by hand, with no frames run. Positions are relative to Tile, with the
 * player standing one unit above it.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Game.Play;
using Tazzo.Game.UI.Boxes;

namespace Tazzo.Game.Tests.Hop;

/// <summary>
/// What the player's rays meet on the real templates: the downward obstacle ray from the character's ray node
/// (1.2 units against the obstacle layer) reads each hazard's tag only while it is armed, and the hop ray (1 unit
/// at standing height against the blockers) is refused by a tree on the tile it leads to and by no other.
/// </summary>
public sealed class HazardGeometryTests
{
    // The reaches the player and the spikes cast with, so that the geometry is checked against the rays in play.
    private const float ObstacleRay = PlayerController.ObstacleReach;
    private const float HopRay = PlayerController.BlockerReach;
    /// <summary>
    /// On the board's grid a tile at y = -30 has x + z = 30; here the sum is 80, so no tile of a
    /// generated row can share this spot.
    /// </summary>
    private static readonly Vector3 Tile = new(40f, -30f, 40f);
    private static readonly Vector3 Standing = Tile + Vector3.UnitY;

    /// <summary>
    /// Template, pose and the tags the ray must meet. An empty list demands no hit at all on the
    /// obstacle layer, since even an untagged collider would add an entry.
    /// </summary>
    public static TheoryData<string, string, string[]> Rays => new()
    {
        { "Grass", "", [] },
        { "Stone", "", [] },
        { "Ice Left", "", [HopTags.SlippyLand] },
        { "Ice Right", "", [HopTags.SlippyLand] },
        { "Poison", "", [HopTags.Poison] },
        { "Explosive Crate", "", [HopTags.Tnt] },
        { "Spike Trap", "", [] },
        { "Spike Trap", "raised", [HopTags.Spike] },
        { "Spike Sweep", "", [] },
        { "Spike Sweep", "across", [HopTags.Spike] },
        { "Enemy Path Left", "", [] },
        { "Oak", "", [] },
        { "Diamond", "standing", [HopTags.Coin] },
        { "Walker", "standing", [HopTags.Enemy] },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void The_obstacle_ray_reads_a_hazard_tag_only_while_it_is_armed(string template, string setup, string[] tags)
    {
        var game = new HopGame();
        // Diamonds and walkers stand on a tile, one unit above its origin; the others are the tile
        // itself.
        var copy = Place(game, template, setup == "standing" ? Standing : Tile);
        switch (setup)
        {
            case "raised":
                copy.Node.FindChild(HopProps.SpikeName)!.LocalPosition += Vector3.UnitY;
                break;
            case "across":
                // The two parts of the sweep slide along different axes, half a unit each: the
                // first along x and the second along z.
                var rig = copy.Node.FindChild(HopProps.SpikeRigName)!;
                rig.GetChild(0).LocalPosition += new Vector3(0.5f, 0f, 0f);
                rig.GetChild(1).LocalPosition += new Vector3(0f, 0f, 0.5f);
                break;
        }

        // The start point is read from the Bird template, so moving its ray node moves this ray
        // too. The Bird does not disturb the cast, because the mask lets only obstacles through.
        var origin = Standing + Place(game, "Bird", Standing).Node.FindChild(HopCharacters.RaycasterName)!.LocalPosition;
        var hits = game.Runtime.Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), ObstacleRay, HopLayers.ObstacleMask);

        // Distinct, because one hazard may be hit through several colliders with the same tag.
        Assert.Equal(tags, hits.Select(h => h.Collider.SceneObject.Tag).Distinct().ToArray());
        Assert.All(hits, h => Assert.Equal(HopLayers.Obstacles, h.Collider.SceneObject.Layer));
    }

    [Fact]
    public void The_crate_stands_at_its_tile_under_a_rig_so_its_blast_reaches_the_tile_and_both_hops_from_it()
    {
        var game = new HopGame();
        var crate = Place(game, "Explosive Crate", Tile).Node.FindChild(HopProps.CrateRigName)!.FindChild(HopProps.CrateName)!;

        // Position is the world position, so an offset in either the rig or the crate below it
        // would show.
        Assert.Equal(Tile, crate.Position);
        Assert.Equal(HopTags.Tnt, crate.Owner.Tag);
        Assert.NotNull(crate.Owner.GetComponent<BoxCollider>());
    }

    /// <summary>
    /// Offsets from the player's tile: a right hop leads to (0, -1, 1) and a left hop to (1, -1,
    /// 0), both one row down.
    /// </summary>
    public static TheoryData<string, Vector3, bool, bool> Trees => new()
    {
        { "on the right hop's tile", new Vector3(0f, -1f, 1f), true, false },
        { "on the left hop's tile", new Vector3(1f, -1f, 0f), false, true },
        { "beside the player in its row", new Vector3(1f, 0f, -1f), false, false },
        { "two rows ahead", new Vector3(1f, -2f, 1f), false, false },
        { "under the player", Vector3.Zero, false, false },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_tree_refuses_only_the_hop_onto_its_tile(string where, Vector3 offset, bool blocksRight, bool blocksLeft)
    {
        var game = new HopGame();
        Place(game, "Pine", Tile + offset);
        var physics = game.Runtime.Physics;

        // The ray runs level at standing height, y = -29, while a tree on the next tile has its
        // origin at y = -31. It blocks the hop only if its collider reaches two units up.
        var right = physics.Raycast(new Ray(Standing, Vector3.UnitZ), HopRay, HopLayers.TreeMask, out _);
        var left = physics.Raycast(new Ray(Standing, Vector3.UnitX), HopRay, HopLayers.TreeMask, out _);

        Assert.True(blocksRight == right, $"a tree {where}: right hop blocked {right}");
        Assert.True(blocksLeft == left, $"a tree {where}: left hop blocked {left}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_raised_spike_reaches_up_to_the_player_and_a_lowered_one_does_not(bool raised)
    {
        var game = new HopGame();
        var spike = Place(game, "Spike Trap", Tile).Node.FindChild(HopProps.SpikeName)!;
        if (raised)
        {
            spike.LocalPosition += Vector3.UnitY;
        }

        Place(game, "Bird", Standing);
        // The ray starts below the spike and travels with it, so raising the spike by one unit
        // lifts the ray's end by one unit, and that alone decides whether it gets to the player.
        var hit = game.Runtime.Physics.Raycast(new Ray(spike.Position - Spike.ProbeDrop * Vector3.UnitY, Vector3.UnitY),
            Spike.ProbeReach, HopLayers.PlayerMask, out var found);

        // The hit is tested first, so the found collider is read only when there is one.
        Assert.Equal(raised, hit && found.Collider.SceneObject.Tag == HopTags.Player);
    }

    private static SceneObject Place(HopGame game, string template, Vector3 at)
    {
        var board = game.Board;
        Template[] all = [.. board.landPrefabs, .. board.slippyPrefabs, .. board.treePrefabs, .. board.obstacleStaticPrefabs,
            .. board.enemyLandPrefabs, .. board.enemyPrefabs, board.coinPrefab!, .. game.Showcase.characterPrefabs];
        // The first template with the name wins, in the order of the lists above, and an unknown
        // name throws, so a renamed template fails the test loudly.
        return game.Runtime.Instantiate(all.First(t => t.Name == template), at, Quaternion.Identity);
    }
}
