/*
 * Checks that the generator lays one unbroken path of safe targets through the field, whatever the
 * settings and the random seed. The first tests build whole boards through BoardRig, append rows
 * by landings and compare the path tile of each row with that of the row before. The later ones
 * narrow down to the first target, the turn at a row's ends and the LandRules functions that draw
 * the path towards the middle. Left and right neighbours are the two tiles of the next row that a
 * hop can reach.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Board;

public sealed class SafePathTests
{
    /// <summary>
    /// Generation is random, so the board tests repeat over many seeds; the seed and row in the
    /// failure message are enough to replay a broken path.
    /// </summary>
    private const int Seeds = 25;

    /// <summary>
    /// The cases vary the width from 3 to 7 and push single priorities up or down to zero. The
    /// sixth zeroes the safe, slippy and static obstacle priorities together, which switches on the
    /// last check of the test below. The last starts with five rows only, so most of its rows come
    /// from landings.
    /// </summary>
    public static TheoryData<HopBoardSettings> Fields => new()
    {
        BoardRig.Field with { BoardLength = 30 },
        BoardRig.Field with { BoardLength = 30, BoardRow = 3 },
        BoardRig.Field with { BoardLength = 30, BoardRow = 4, SlippyLandPriority = 4f },
        BoardRig.Field with { BoardLength = 30, BoardRow = 6, EnemyLandPriority = 5f, TreePriority = 5f },
        BoardRig.Field with { BoardLength = 30, BoardRow = 7, SafeLandPriority = 0f, SlippyLandPriority = 3f, ObstacleStaticPriority = 3f },
        BoardRig.Field with { BoardLength = 30, SafeLandPriority = 0f, SlippyLandPriority = 0f, ObstacleStaticPriority = 0f, EnemyLandPriority = 3f, TreePriority = 3f, CoinPriority = 1f },
        BoardRig.Field with { BoardLength = 5, SlippyLandActive = false, EnemyLandActive = false, SlippyLandPriority = 2f, TreePriority = 3f },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Every_generated_row_has_one_safe_tile_and_each_leads_to_a_neighbour(HopBoardSettings settings)
    {
        var kinds = new HashSet<string>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            var rig = new BoardRig(settings, seed);
            rig.Landings(25);

            Vector3? previous = null;
            // The rows before 4 are plain and carry no named path tile, so the checks start at the
            // first row that does.
            for (var row = 4; row < rig.RowCount; row++)
            {
                var path = rig.PathTiles(row);
                Assert.Single(path);
                var tile = path[0];
                var kind = rig.Kind(tile);
                kinds.Add(kind);
                // A path tile may be slippery or hold an obstacle kind, but an enemy land on the
                // path would fail here.
                Assert.Contains(kind, new[] { LandKinds.Safe, LandKinds.SlippyLeft, LandKinds.SlippyRight, LandKinds.Obstacle });

                var at = tile.Node.Position;
                // The first row examined has no predecessor to compare with.
                if (previous is { } from)
                {
                    Assert.True(BoardRig.IsNeighbour(from, at), $"seed {seed}, row {row}: {at} does not follow {from}");
                }

                previous = at;
            }
        }

        // With these three priorities at zero the path can only fall back to the plain safe kind,
        // over all seeds together.
        if (settings.SafeLandPriority == 0f && settings.SlippyLandPriority == 0f && settings.ObstacleStaticPriority == 0f)
        {
            Assert.Equal([LandKinds.Safe], kinds);
        }
    }

    [Fact]
    public void The_path_stays_unbroken_across_a_restart()
    {
        var rig = new BoardRig(BoardRig.Field with { BoardLength = 20 }, seed: 8);
        rig.Landings(10);
        rig.Board.Restart();
        // 1.2 s outlasts the 1.1 s that a restart needs. Row numbers then begin again at zero, so
        // the loop below walks the rebuilt field and the ten rows appended to it.
        rig.Host.Seconds(1.2f);
        rig.Landings(10);

        Vector3? previous = null;
        for (var row = 4; row < rig.RowCount; row++)
        {
            var path = rig.PathTiles(row);
            Assert.Single(path);
            var at = path[0].Node.Position;
            if (previous is { } from)
            {
                Assert.True(BoardRig.IsNeighbour(from, at));
            }

            previous = at;
        }
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    public void The_first_target_is_column_half_the_row_of_row_zero(int boardRow, int column)
    {
        // A board of length zero generates no rows, so nextSafeLand still holds its starting
        // value.
        var rig = new BoardRig(BoardRig.Field with { BoardLength = 0, BoardRow = boardRow });

        Assert.Equal(new Vector3(column, 0, -column), rig.Board.nextSafeLand);
        Assert.False(rig.Board.hasSearchingSafeLand);
        Assert.Equal(0, rig.Board.slippyLandChain);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void From_either_end_of_a_full_row_the_path_always_goes_inwards(int boardRow)
    {
        var ends = 0;
        for (var seed = 0; seed < Seeds * 2; seed++)
        {
            var rig = new BoardRig(BoardRig.Field with { BoardLength = 40, BoardRow = boardRow, SlippyLandPriority = 2f }, seed);
            // Even rows are the full ones, hence the step of two from row 4; the loop stops one
            // row early because it also reads row + 1.
            for (var row = 4; row < rig.RowCount - 1; row += 2)
            {
                var tiles = rig.Tiles(row);
                var at = rig.PathTiles(row)[0];
                var next = rig.PathTiles(row + 1)[0].Node.Position;
                // From the first tile only the left neighbour lies inwards, and from the last tile
                // only the right one.
                if (at == tiles[0])
                {
                    ends++;
                    Assert.Equal(LandRules.LeftNeighbour(at.Node.Position), next);
                }
                else if (at == tiles[^1])
                {
                    ends++;
                    Assert.Equal(LandRules.RightNeighbour(at.Node.Position), next);
                }
            }
        }

        // Without this count the test could pass without the path ever having reached an end.
        Assert.True(ends > 10);
    }

    // A short row of 4 (board of 5) and full rows of 5 and 6; the expected share of draws going left per column.
    public static TheoryData<int, int, int, double> CentringCases => new()
    {
        { 5, 1, 0, 0.75 },
        { 5, 1, 1, 1.0 },
        { 5, 1, 2, 1.0 },
        { 5, 1, 3, 0.25 },
        { 5, 0, 0, 0.75 },
        { 5, 0, 1, 1.0 },
        { 5, 0, 2, 0.25 },
        { 5, 0, 3, 0.25 },
        { 5, 0, 4, 0.25 },
        { 6, 0, 0, 0.75 },
        { 6, 0, 1, 0.75 },
        { 6, 0, 2, 1.0 },
        { 6, 0, 3, 1.0 },
        { 6, 0, 4, 0.25 },
        { 6, 0, 5, 0.25 },
    };

    /// <summary>
    /// Below the reference column the draw goes left, towards higher columns, three times in four;
    /// beyond it, one time in four. On the reference column it goes left each time, and in an even
    /// row both middle columns count as such: columns 1 and 2 of 4, or 2 and 3 of 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(CentringCases))]
    public void The_centring_choice_leans_towards_the_reference_column(int boardRow, int row, int column, double leftShare)
    {
        const int draws = 4000;
        var n = LandRules.RowTiles(row, boardRow);
        var start = LandRules.RowStart(row);
        var current = start + new Vector3(column, 0, -column);
        // Whole-number halving gives column 1 for widths 4 and 5 and column 2 for width 6.
        var middle = start + new Vector3(n / 2 - 1, 0, -(n / 2 - 1));
        var rng = new Rng(42 + column);

        var left = 0;
        for (var i = 0; i < draws; i++)
        {
            var next = LandRules.CentringChoice(current, middle, n, rng);
            Assert.True(BoardRig.IsNeighbour(current, next));
            if (next == LandRules.LeftNeighbour(current))
            {
                left++;
            }
        }

        // For a share of 0.75 the standard deviation over 4000 draws is about 0.007, so 0.04
        // leaves ample room while still telling the shares apart.
        Assert.InRange(left / (double)draws, leftShare - 0.04, leftShare + 0.04);
    }

    // Child n/2 - 1 of row 0 is column 1 for both widths, at (1, 0, -1).
    [Theory]
    [InlineData(5, 1f, -1f)]
    [InlineData(4, 2f, -1f)]
    public void The_reference_lies_on_column_half_less_one_and_between_the_middle_columns_of_an_even_row(
        int n, float referenceX, float referenceZ)
    {
        // An odd width keeps the middle tile as it is. An even width moves X up by one, and (2, 0,
        // -1) then shares its X with column 2 at (2, 0, -2) and its Z with column 1 at (1, 0, -1).
        var reference = LandRules.CentringReference(new Vector3(1, 0, -1), n);
        Assert.Equal(new Vector3(referenceX, 0, referenceZ), reference);
    }
}
