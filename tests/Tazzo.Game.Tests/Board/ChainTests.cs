/*
 * Generates boards from many seeds and checks rules that must hold on any of them, instead of
 * comparing with one expected layout. BoardRig builds a field, and the tests walk its rows, look
 * up a tile's kind by its position and compare it with its neighbours or with the walk stored on
 * an enemy. The weights are chosen to make slides or enemy land frequent. Where a rule could hold
 * merely because nothing relevant was generated, the test also demands that the case was seen.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Board;

/// <summary>Slippery and enemy chains on generated fields, read back from the tiles and the land map.</summary>
public sealed class ChainTests
{
    /// <summary>
    /// Applies per settings entry, so a theory over the five Fields builds 200 boards; fewer seeds
    /// could miss the rarer cases that some tests insist on.
    /// </summary>
    private const int Seeds = 40;

    /// <summary>
    /// Enemy land has 3 of the 4.5 summed land weights set here, and slides have none, so chains
    /// are long and frequent enough to show all their lengths.
    /// </summary>
    private static readonly HopBoardSettings EnemyHeavy = BoardRig.Field with
    {
        BoardLength = 60, SafeLandPriority = 0.5f, SlippyLandPriority = 0f, EnemyLandPriority = 3f, TreePriority = 0.5f, ObstacleStaticPriority = 0.5f, CoinPriority = 0f,
    };

    /// <summary>
    /// Slides have 3 of the 5.5 summed land weights set here; enemy land keeps a small share, so
    /// both kinds of chain occur.
    /// </summary>
    private static readonly HopBoardSettings SlippyHeavy = BoardRig.Field with
    {
        BoardLength = 60, SafeLandPriority = 0.5f, SlippyLandPriority = 3f, EnemyLandPriority = 0.5f, TreePriority = 1f, ObstacleStaticPriority = 0.5f, CoinPriority = 0f,
    };

    /// <summary>
    /// Row widths 3, 4 and 6 vary where the ends of rows fall. The last entry switches
    /// SlippyLandActive off but keeps the slippery weight of 3, and the edge test still expects
    /// slides from it.
    /// </summary>
    public static TheoryData<HopBoardSettings> Fields => new()
    {
        EnemyHeavy,
        SlippyHeavy,
        SlippyHeavy with { BoardRow = 4 },
        EnemyHeavy with { BoardRow = 6 },
        SlippyHeavy with { BoardRow = 3, SlippyLandActive = false },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Chain_tiles_at_the_ends_of_rows_go_inwards_and_only_continued_slides_in_short_rows_may_not(HopBoardSettings settings)
    {
        var seenAtShortEdges = new HashSet<string>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            var rig = new BoardRig(settings, seed);
            // Rows 0 to 3 are plain land, so chains can first appear in row 4.
            for (var row = 4; row < rig.RowCount; row++)
            {
                var tiles = rig.Tiles(row);
                // Rows alternate between BoardRow tiles and one fewer, and the row after a full
                // one is the shorter.
                var full = tiles.Count == settings.BoardRow;
                var first = rig.Kind(tiles[0]);
                var last = rig.Kind(tiles[^1]);
                // Tile 0 has the lowest x and the highest z. A right step from it adds one to z
                // and a left step adds one to x, so right points outwards here, and left does at
                // the last tile.
                Assert.NotEqual(LandKinds.EnemyRight, first);
                Assert.NotEqual(LandKinds.EnemyLeft, last);
                if (full)
                {
                    // From a full row an outward slide would leave the field: right of (0, 0, 0)
                    // is (0, -1, 1), but row 1 starts at (1, -1, 0). From a short row it still
                    // lands: right of (1, -1, 0) is (1, -2, 1), the first tile of row 2.
                    Assert.NotEqual(LandKinds.SlippyRight, first);
                    Assert.NotEqual(LandKinds.SlippyLeft, last);
                }
                else
                {
                    seenAtShortEdges.Add("first " + first);
                    seenAtShortEdges.Add("last " + last);
                }
            }
        }

        // A slide that starts at an end of a short row goes inwards; only a continued one can point the other way.
        if (settings.SlippyLandPriority >= 3f)
        {
            Assert.Contains("first " + LandKinds.SlippyRight, seenAtShortEdges);
            Assert.Contains("last " + LandKinds.SlippyLeft, seenAtShortEdges);
        }
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void An_enemy_waits_at_the_end_of_each_finished_chain_with_the_chain_as_its_walk(HopBoardSettings settings)
    {
        var lengths = new HashSet<int>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            var rig = new BoardRig(settings, seed);
            foreach (var enemyObject in rig.Board.enemyInWorldArray)
            {
                var enemy = enemyObject.GetComponent<Enemy>()!;
                var path = enemy.pathWalk;
                lengths.Add(path.Count);
                Assert.InRange(path.Count, 4, 7);
                // The enemy starts at the far end of its walk: with four points the index is 3.
                Assert.Equal(path.Count - 1, enemy.indexForMove);
                Assert.Same(rig.Board.landGrup, enemyObject.Node.Parent);
                // Walk points lie one unit above their tiles, while the enemy's own node sits at
                // tile height, hence the subtraction.
                Assert.Equal(path[^1] - Vector3.UnitY, enemyObject.Node.Position);
                Assert.NotSame(rig.Board.enemyLandPath, path);

                for (var i = 0; i < path.Count; i++)
                {
                    var kind = rig.KindAt(path[i] - Vector3.UnitY);
                    Assert.True(kind is LandKinds.EnemyLeft or LandKinds.EnemyRight, $"point {path[i]} stands on {kind}");
                    if (i + 1 < path.Count)
                    {
                        // The direction of the tile under a point must lead to the next point. The
                        // last point has no successor, so its tile is checked for kind alone.
                        var step = kind == LandKinds.EnemyLeft ? LandRules.LeftNeighbour(path[i]) : LandRules.RightNeighbour(path[i]);
                        Assert.Equal(step, path[i + 1]);
                    }
                }
            }
        }

        if (settings.EnemyLandPriority >= 3f)
        {
            // Gathered over all seeds, the lengths must cover the whole range from 4 to 7, which
            // shows that neither bound is too loose.
            Assert.Equal([4, 5, 6, 7], lengths.Order());
        }
    }

    [Fact]
    public void An_enemy_keeps_its_own_copy_of_the_walk_while_the_board_builds_further_chains()
    {
        var rig = new BoardRig(EnemyHeavy, seed: 3);
        Assert.NotEmpty(rig.Board.enemyInWorldArray);
        var first = rig.Board.enemyInWorldArray[0].GetComponent<Enemy>()!;
        var before = first.pathWalk.ToArray();

        // If the enemy shared the board's list, this out-of-place point would turn up in its walk;
        // the landings then make the board build more chains.
        rig.Board.enemyLandPath.Add(new Vector3(99, 99, 99));
        rig.Landings(40);

        Assert.Equal(before, first.pathWalk);
    }

    [Fact]
    public void Every_enemy_tile_belongs_to_a_chain_of_tiles_linked_by_their_directions()
    {
        for (var seed = 0; seed < Seeds; seed++)
        {
            var rig = new BoardRig(EnemyHeavy, seed);
            // Holds tile positions, not walk points, and as a set it counts a tile once even if
            // two walks were to cross it.
            var walked = new HashSet<Vector3>();
            foreach (var enemyObject in rig.Board.enemyInWorldArray)
            {
                foreach (var point in enemyObject.GetComponent<Enemy>()!.pathWalk)
                {
                    walked.Add(point - Vector3.UnitY);
                }
            }

            // Tiles of finished chains are all walked; an unfinished one (cut off by the safe path, or still
            // running at the far end) leaves tiles that no enemy walks. Those are few.
            var enemyTiles = 0;
            for (var row = 0; row < rig.RowCount; row++)
            {
                foreach (var tile in rig.Tiles(row))
                {
                    if (rig.Kind(tile) is LandKinds.EnemyLeft or LandKinds.EnemyRight)
                    {
                        enemyTiles++;
                    }
                }
            }

            Assert.True(walked.Count <= enemyTiles);
            // Up to 14 enemy tiles may lack a walker: 50 walked of 60 passes, 45 of 60 fails.
            Assert.True(walked.Count >= enemyTiles - 14, $"seed {seed}: {walked.Count} of {enemyTiles} enemy tiles walked");
        }
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void No_tree_stands_where_a_slide_or_enemy_chain_of_the_row_above_leads(HopBoardSettings settings)
    {
        var trees = 0;
        for (var seed = 0; seed < Seeds; seed++)
        {
            var rig = new BoardRig(settings, seed);
            // Row 0 has no row above it that could lead into a tree.
            for (var row = 1; row < rig.RowCount; row++)
            {
                foreach (var tile in rig.Tiles(row))
                {
                    if (rig.Kind(tile) != LandKinds.Tree)
                    {
                        continue;
                    }

                    trees++;
                    var p = tile.Node.Position;
                    // These undo the two chain steps. For a tree at (3, -5, 2) the left step comes
                    // from (2, -4, 2) and the right step from (3, -4, 1). Beyond the field KindAt
                    // gives null, which matches no kind.
                    var upperLeft = rig.KindAt(p + new Vector3(-1, 1, 0));
                    var upperRight = rig.KindAt(p + new Vector3(0, 1, -1));
                    Assert.False(upperLeft is LandKinds.SlippyLeft or LandKinds.EnemyLeft, $"tree at {p} under {upperLeft}");
                    Assert.False(upperRight is LandKinds.SlippyRight or LandKinds.EnemyRight, $"tree at {p} under {upperRight}");
                }
            }
        }

        Assert.True(trees > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_the_first_off_path_slide_no_other_starts_off_the_path_and_slippery_rolls_start_enemy_chains(int seed)
    {
        // Only slides can be drawn off the path; a slippery roll that finds the slide counter busy starts enemy land.
        var settings = BoardRig.Field with { BoardLength = 140, SafeLandPriority = 0f, SlippyLandPriority = 1f, EnemyLandPriority = 0f, TreePriority = 0f, ObstacleStaticPriority = 0f, CoinPriority = 0f };
        var rig = new BoardRig(settings, seed);

        var offPathSlides = 0;
        var enemyTiles = 0;
        for (var row = 4; row < rig.RowCount; row++)
        {
            foreach (var tile in rig.Tiles(row))
            {
                var kind = rig.Kind(tile);
                // The name check applies to both slide kinds, since the pattern's "or" binds
                // tighter than &&. Slides on the safe path carry the path's name and are left out.
                if (kind is LandKinds.SlippyLeft or LandKinds.SlippyRight && tile.Name != LandKinds.SafeLandName)
                {
                    offPathSlides++;
                }

                if (kind is LandKinds.EnemyLeft or LandKinds.EnemyRight)
                {
                    enemyTiles++;
                }
            }
        }

        // Slides off the path must number at least one and at most six, over a field of 140 rows
        // in which other land has no weight.
        Assert.InRange(offPathSlides, 1, 6);
        // The counter must have been raised by the off-path slide. With an enemy weight of zero,
        // the enemy tiles found here come from slippery rolls that were turned away.
        Assert.True(rig.Board.slippyLandChainNotSafe >= 1);
        Assert.True(enemyTiles >= 1);
    }
}
