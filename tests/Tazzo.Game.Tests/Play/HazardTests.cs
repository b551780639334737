/*
 * Puts the hazards of the field to the test: enemies on their paths, crates with a fuse, and spike
 * traps. The enemy and spike tests mostly use a bare GameHost with hand-made objects, while the
 * crate tests and the long run over the board need PlayRig for its player and manager. Results are
 * read after simulated time has passed, so the checks rest on the hazards' timings, with small
 * margins around them.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Testing;
using Tazzo.Testing.Hop;
using Tazzo.Game.Scenes;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>Enemies walking their paths and leaving with their rows, crates and their blast, spike traps in motion.</summary>
public sealed class HazardTests
{
    /// <summary>
    /// Seconds an enemy waits before a step; the time limits below are worked out from it.
    /// </summary>
    private const float Pause = 0.5f;

    // A chain of points one row apart, as the board builds an enemy's path, with a row group under each.
    private static (GameHost Host, Enemy Enemy, List<Vector3> Path) Walker(int points)
    {
        var host = new GameHost();
        var path = new List<Vector3>();
        for (var i = 0; i < points; i++)
        {
            // With three points the path is (0, 1, 0), (1, 0, 0), (2, -1, 0), each one unit above
            // its tile, and the row groups are named for rows 0, -1 and -2.
            var tile = new Vector3(i, -i, 0f);
            path.Add(tile + Vector3.UnitY);
            host.Runtime.Create(LandRules.RowGroupName(-i));
        }

        var walker = host.Runtime.Create("Walker");
        walker.Node.Position = path[^1];
        // The enemy starts on the last point, so its first goal is points - 2.
        var enemy = walker.AddComponent(new Enemy { timeToMove = Pause, pathWalk = path, indexForMove = points - 1 });
        return (host, enemy, path);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void An_enemy_walks_its_path_back_and_forth_pausing_before_every_step(int points)
    {
        var (host, enemy, path) = Walker(points);
        // The indexes in order of arrival: down to 0, up to the last point, then one step down
        // again to prove the turn. Three points give 1, 0, 1, 2, 1 and two give 0, 1, 0; an end
        // point is not visited twice in a row.
        var expected = new List<int>();
        for (var i = points - 2; i >= 0; i--)
        {
            expected.Add(i);
        }

        for (var i = 1; i < points; i++)
        {
            expected.Add(i);
        }

        expected.Add(points - 2);
        var arrivals = new List<int>();
        var startedAt = new List<double>();
        var wasMoving = false;
        host.StepUntil(() =>
        {
            // Comparing with the previous step's value catches the one step where a move begins,
            // and below the one where it ends.
            if (enemy.isMoving && !wasMoving)
            {
                startedAt.Add(host.Runtime.Time.Now);
            }

            if (!enemy.isMoving && wasMoving)
            {
                arrivals.Add(enemy.indexForMove);
                // At the moment of arrival indexForMove still names the point just reached, so it
                // can be used to look up the expected place.
                Assert.Equal(path[enemy.indexForMove], enemy.Node.Position);
            }

            wasMoving = enemy.isMoving;
            return arrivals.Count == expected.Count;
        }, 60 * 60);

        Assert.Equal(expected, arrivals);
        Assert.InRange(startedAt[0], Pause - 0.05, Pause + 0.05);
        // The square root of 2 divided by 4 is about 0.35 seconds, so two starts lie about 0.85
        // apart, inside the allowed 0.80 to 0.95.
        for (var i = 1; i < startedAt.Count; i++)
        {
            // A step of one row (about 1.4 units at 4 a second) and then the pause.
            Assert.InRange(startedAt[i] - startedAt[i - 1], Pause + 0.3, Pause + 0.45);
        }
    }

    [Fact]
    public void An_enemy_with_a_single_point_stands_still_and_says_so_once()
    {
        var (host, enemy, path) = Walker(1);

        // Long enough for four pauses, so a warning given at each attempt to move would be counted
        // more than once.
        host.Seconds(Pause * 4f);

        Assert.False(enemy.isMoving);
        Assert.Equal(path[0], enemy.Node.Position);
        var warnings = 0;
        foreach (var entry in host.Runtime.Log.Entries)
        {
            if (entry.Message == PlayMessages.ShortEnemyPath)
            {
                warnings++;
            }
        }

        Assert.Equal(1, warnings);
    }

    [Fact]
    public void An_enemy_whose_row_is_gone_removes_itself_at_its_next_arrival()
    {
        var (host, enemy, _) = Walker(4);
        // Starting from point 3, the enemy is now on its way to point 2. Its row is taken away in
        // mid-step, and it notices only on arrival, which is why the index stays at 2.
        host.StepUntil(() => enemy.isMoving, 120);

        // It is heading for point 2, standing over row 2.
        host.Runtime.Destroy(host.Runtime.Find(LandRules.RowGroupName(-2))!);
        host.StepUntil(() => enemy.IsDestroyed, 120);

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(2, enemy.indexForMove);
    }

    [Fact]
    public void Enemies_on_the_board_leave_its_list_when_they_remove_themselves()
    {
        // Enemy land gets six times the priority of safe land and trees, so the run meets enough
        // enemies to watch.
        var rig = new PlayRig(PlayRig.PlainField with { SafeLandPriority = 0.5f, EnemyLandPriority = 3f, TreePriority = 0.5f });
        var follower = new SafePathFollower(rig.Board);
        var seen = new HashSet<SceneObject>();
        for (var i = 0; i < 600 && rig.Player.state == PlayerController.PlayerState.LIVE; i++)
        {
            // Keeps hold of enemies that the board's list drops later; without this set the
            // removed ones could not be examined.
            seen.UnionWith(rig.Board.enemyInWorldArray);
            var next = follower.Next(rig.Player);
            if (next != SafePathFollower.Choice.Wait)
            {
                rig.Hop(next == SafePathFollower.Choice.Right);
            }
            else
            {
                // Lets time pass when no hop is possible, so that the enemies move on and the
                // follower can choose again.
                rig.Host.Step(10);
            }
        }

        // Guards against an empty proof: a run that ended early would have left too few rows
        // behind for enemies to go with them.
        Assert.True(rig.Manager.score > 30, $"the follower made {rig.Manager.score} landings");
        Assert.Contains(seen, static e => e.IsDestroyed);
        Assert.DoesNotContain(rig.Board.enemyInWorldArray, static e => e.IsDestroyed);
    }

    // The crate stands at (2, -2, 0); the standing place over it is (2, -1, 0).
    public static TheoryData<Vector3, bool> BlastPlaces => new()
    {
        { new Vector3(2f, -1f, 0f), true },
        { new Vector3(2f, -2f, 1f), true },
        { new Vector3(3f, -2f, 0f), true },
        { new Vector3(2f, -3f, 2f), false },
        { new Vector3(4f, -3f, 0f), false },
        { new Vector3(3f, -3f, 1f), false },
        { new Vector3(2f, 0f, 0f), false },
    };

    /// <summary>
    /// The deadly places are the crate's position plus one on Y, Z or X. The others are further
    /// off, such as (3, -3, 1), which is one away on all three axes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlastPlaces))]
    public void A_crate_kills_at_its_three_blast_places_and_not_two_hops_away(Vector3 latestHop, bool dies)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var row = rig.Runtime.Create("Row");
        var crate = rig.Runtime.Instantiate(rig.CrateTile(), new Vector3(2f, -2f, 0f), Quaternion.Identity, row);
        var tnt = crate.GetComponentInChildren<TNT>()!;
        rig.Host.Step();
        // The fuse is lit by hand, so the player need not stand on the crate and the place can be
        // varied freely.
        tnt.countDownExplode = true;
        // Only the manager's record of the latest hop is changed, not the character's node; the
        // blast is judged by that record.
        rig.Manager.playerPosition = latestHop;

        // Stops 0.1 seconds short of the fuse; the 0.2 that follow end 0.1 seconds past it.
        rig.Host.Seconds(HopPlayFits.CrateFuse - 0.1f);
        Assert.False(tnt.hasBeenExplode);
        rig.Host.Seconds(0.2f);

        Assert.True(tnt.hasBeenExplode);
        Assert.True(tnt.explodeParticle!.Count > 0);
        Assert.Same(crate.Node, tnt.explodeParticle.Node.Parent);
        Assert.Equal(dies, rig.Player.state == PlayerController.PlayerState.DIED);
    }

    [Fact]
    public void A_crate_explodes_once_even_when_the_ray_finds_it_again()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var crate = rig.Runtime.Instantiate(rig.CrateTile(), new Vector3(2f, -2f, 0f), Quaternion.Identity);
        var tnt = crate.GetComponentInChildren<TNT>()!;
        rig.Host.Step();
        // Out of reach of the blast, so the player survives the first explosion and can serve as
        // the witness for a second.
        rig.Manager.playerPosition = new Vector3(2f, -3f, 2f);
        tnt.countDownExplode = true;
        rig.Host.Seconds(HopPlayFits.CrateFuse + 0.2f);
        Assert.True(tnt.hasBeenExplode);

        // Now directly over the crate, where a second explosion would kill, so staying alive
        // proves that relighting did nothing.
        rig.Manager.playerPosition = new Vector3(2f, -1f, 0f);
        tnt.countDownExplode = true;
        rig.Host.Seconds(HopPlayFits.CrateFuse + 0.5f);

        Assert.Equal(PlayerController.PlayerState.LIVE, rig.Player.state);
    }

    [Fact]
    public void The_player_standing_on_a_crate_lights_its_fuse_and_dies_if_it_stays()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        rig.StandOn(2, 2);
        // One unit under the character, the place of the tile it stands on. The test does not set
        // countDownExplode here; the standing player has to do it.
        var crate = rig.Runtime.Instantiate(rig.CrateTile(), rig.Position - Vector3.UnitY, Quaternion.Identity);
        var tnt = crate.GetComponentInChildren<TNT>()!;

        rig.Host.Step(2);
        Assert.True(tnt.countDownExplode);
        rig.Host.Seconds(HopPlayFits.CrateFuse + 0.1f);

        Assert.Equal(PlayerController.PlayerState.DIED, rig.Player.state);
    }

    [Theory]
    [InlineData(Spike.SpikeType.UpDown, 0)]
    [InlineData(Spike.SpikeType.Rear, 0)]
    [InlineData(Spike.SpikeType.Rear, 1)]
    public void Spike_traps_move_one_unit_there_and_back_for_as_long_as_they_exist(Spike.SpikeType type, int partners)
    {
        var host = new GameHost();
        var holder = host.Runtime.Create("Trap");
        var spike = host.Runtime.Create("Spike", holder);
        // The partner shares the spike's parent and is created before the Spike component is
        // added. It moves along Z while the spike moves along X.
        var partner = partners > 0 ? host.Runtime.Create("Partner", holder) : null;
        spike.AddComponent(new Spike { type = type });
        var moved = type == Spike.SpikeType.UpDown ? Vector3.UnitY : Vector3.UnitX;
        host.Step();

        // After the start delay one way takes a second, so the three checks fall on out, back and
        // out again.
        host.Seconds(Spike.StartDelay + 1f);
        Assert.True(Vector3.Distance(moved, spike.Node.Position) < 0.01f, $"out at {spike.Node.Position}");
        if (partner is not null)
        {
            Assert.True(Vector3.Distance(Vector3.UnitZ, partner.Node.Position) < 0.01f, $"partner at {partner.Node.Position}");
        }

        host.Seconds(1f);
        Assert.True(spike.Node.Position.Length() < 0.01f, $"back at {spike.Node.Position}");
        host.Seconds(1f);
        Assert.True(Vector3.Distance(moved, spike.Node.Position) < 0.01f, $"out again at {spike.Node.Position}");
    }
}
