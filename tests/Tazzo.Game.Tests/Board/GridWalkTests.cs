/*
 * Pins down the geometry and bookkeeping of generated rows: where tiles stand, what they are keyed
 * by, and where generation resumes. Row r lies at height -r, and the x and z of its tiles add up
 * to r. BoardRig generates the first field when it is built; tests then read the rows and the
 * board's cursor, or call Landings or InitBoard to carry on from there. Several tests rely on the
 * rule that a field of four rows or fewer holds nothing but plain land.
 */
using System.Numerics;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Board;

public sealed class GridWalkTests
{
    /// <summary>
    /// Four rows keep the field free of hazards and diamonds, so positions and counts do not depend
    /// on the seed.
    /// </summary>
    private static readonly HopBoardSettings PlainFive = BoardRig.Field with { BoardLength = 4, BoardRow = 5 };

    [Fact]
    public void Four_rows_of_five_stand_on_the_diagonal_grid_in_column_order_under_their_row_groups()
    {
        var rig = new BoardRig(PlainFive);

        (int Row, Vector3 First, Vector3 Last, int Count)[] expected =
        [
            (0, new(0, 0, 0), new(4, 0, -4), 5),
            (1, new(1, -1, 0), new(4, -1, -3), 4),
            (2, new(1, -2, 1), new(5, -2, -3), 5),
            (3, new(2, -3, 1), new(5, -3, -2), 4),
        ];
        foreach (var (row, first, last, count) in expected)
        {
            var group = rig.RowOrFail(row);
            // The name carries the row's height, which is the negated index: row 2 is "-2", while
            // row 0 has no sign.
            Assert.Equal("RowGroup : " + (row == 0 ? "0" : "-" + row), group.Name);
            Assert.Same(rig.Board.landGrup, group.Node.Parent);
            Assert.Equal(Vector3.Zero, group.Node.Position);

            var tiles = rig.Tiles(row);
            Assert.Equal(count, tiles.Count);
            Assert.Equal(first, tiles[0].Node.Position);
            Assert.Equal(last, tiles[^1].Node.Position);
            for (var i = 0; i < tiles.Count; i++)
            {
                // Along a row x rises and z falls by one per tile, so their sum stays equal to the
                // row index, as the next check confirms.
                Assert.Equal(first + new Vector3(i, 0, -i), tiles[i].Node.Position);
                Assert.Equal(row, (int)(tiles[i].Node.Position.X + tiles[i].Node.Position.Z));
            }
        }

        Assert.Null(rig.Row(4));
        Assert.Equal(LandKinds.LandGroupName, rig.Board.landGrup!.Owner.Name);
        Assert.Equal(Vector3.Zero, rig.Board.landGrup.Position);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(8)]
    public void Each_row_starts_where_the_grid_says_and_the_cursor_waits_at_the_next(int boardRow)
    {
        var rig = new BoardRig(PlainFive with { BoardRow = boardRow, BoardLength = 7 });

        for (var row = 0; row < 7; row++)
        {
            var tiles = rig.Tiles(row);
            Assert.Equal(LandRules.RowTiles(row, boardRow), tiles.Count);
            Assert.Equal(LandRules.RowStart(row), tiles[0].Node.Position);
        }

        // The cursor already stands at the unbuilt row 7, which starts at (4, -7, 3): x takes the
        // larger half of 7 and z the smaller.
        var next = LandRules.RowStart(7);
        Assert.Equal(((int)next.X, (int)next.Y, (int)next.Z), (rig.Board.x, rig.Board.y, rig.Board.z));
        // Row 7 is odd and therefore a short one, so the width held ready is one less than
        // BoardRow.
        Assert.Equal(boardRow - 1, rig.Board.boardRowTemp);
        Assert.True(rig.Board.tooglePosXandY);
        // boardLength counts rows still to generate, not rows built, so it ends at zero.
        Assert.Equal(0, rig.Board.boardLength);
    }

    /// <summary>
    /// Minus signs are kept and nothing is put between the numbers: (1, -2, 1) becomes "1-21". The
    /// board's land map uses these strings as keys.
    /// </summary>
    [Theory]
    [InlineData(11, -21, 10, "11-2110")]
    [InlineData(1, -2, 1, "1-21")]
    [InlineData(2, -3, 1, "2-31")]
    [InlineData(0, 0, 0, "000")]
    [InlineData(4, 0, -4, "40-4")]
    [InlineData(3, -5, -2, "3-5-2")]
    public void A_land_id_is_the_three_coordinates_written_one_after_another(int x, int y, int z, string id)
    {
        Assert.Equal(id, LandRules.LandId(x, y, z));
    }

    [Fact]
    public void Every_tile_is_recorded_under_its_land_id_in_creation_order()
    {
        var rig = new BoardRig(PlainFive);

        // Rows of 5, 4, 5 and 4 tiles make 18. Two tiles with the same id would leave dictLand
        // smaller than the list.
        Assert.Equal(18, rig.Board.indexForIdLand);
        Assert.Equal(18, rig.Board.dictLand.Count);
        Assert.Equal(18, rig.Board.idLandList.Count);
        Assert.All(rig.Board.idLandList, kind => Assert.Equal(LandKinds.Safe, kind));
        // These keys are the first tile of row 2, (1, -2, 1), and the last tile of row 3, (5, -3,
        // -2).
        Assert.Equal(LandKinds.Safe, rig.Board.dictLand["1-21"]);
        Assert.Equal(LandKinds.Safe, rig.Board.dictLand["5-3-2"]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_field_of_at_most_four_rows_is_plain_land_without_diamonds_also_in_rows_appended_later(int length)
    {
        // With no safe weight, a heavy tree weight and certain diamonds, any land roll that did
        // take place would show up in the checks.
        var rig = new BoardRig(BoardRig.Field with { BoardLength = length, CoinPriority = 1f, SafeLandPriority = 0f, TreePriority = 5f });
        rig.Landings(30);

        // Landings lets no time pass, so sunk rows are still there and can be read from row 0 on.
        Assert.Equal(length + 30, rig.RowCount);
        Assert.All(rig.Board.idLandList, kind => Assert.Equal(LandKinds.Safe, kind));
        Assert.Empty(rig.Diamonds());
        for (var row = 0; row < rig.RowCount; row++)
        {
            Assert.Empty(rig.PathTiles(row));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_four_rows_of_a_longer_field_are_plain_with_default_names_and_no_diamonds(int seed)
    {
        // Weights that make almost every other tile a hazard, and a diamond on every tile that may carry one.
        var rig = new BoardRig(BoardRig.Field with { BoardLength = 20, SafeLandPriority = 0f, SlippyLandPriority = 2f, EnemyLandPriority = 2f, TreePriority = 2f, CoinPriority = 1f }, seed);

        for (var row = 0; row < 4; row++)
        {
            foreach (var tile in rig.Tiles(row))
            {
                Assert.Equal(LandKinds.Safe, rig.Kind(tile));
                // Path tiles are renamed, so a name that still ends in the copy suffix also shows
                // that the path has not begun.
                Assert.EndsWith("(Clone)", tile.Name);
                Assert.DoesNotContain("Slippy", tile.Name);
            }
        }

        // A diamond floats one unit above its tile: row 3 would put it at -2, and row 4, the first
        // allowed to carry one, puts it at -3.
        Assert.DoesNotContain(rig.Diamonds(), d => d.Node.Position.Y > -3f);
        Assert.Contains(rig.Diamonds(), d => d.Node.Position.Y == -3f);
    }

    [Fact]
    public void With_nothing_left_to_generate_only_a_missing_land_group_is_made()
    {
        var rig = new BoardRig(PlainFive);
        var group = rig.Board.landGrup!;
        // With boardLength at zero and the group in place, this call must change nothing.
        rig.Board.InitBoard();
        Assert.Same(group, rig.Board.landGrup);

        rig.Runtime.Destroy(group.Owner);
        // The step lets the destruction take effect before InitBoard looks for the group again.
        rig.Host.Step();
        var tiles = rig.Board.indexForIdLand;
        rig.Board.InitBoard();

        Assert.NotSame(group, rig.Board.landGrup);
        Assert.Equal(0, rig.Board.landGrup!.ChildCount);
        // The new group stays empty and the tile counter stands still, so the lost rows are not
        // generated again.
        Assert.Equal(tiles, rig.Board.indexForIdLand);
    }

    [Fact]
    public void A_landing_appends_exactly_one_row_where_the_field_stopped()
    {
        var rig = new BoardRig(PlainFive);
        rig.Landings(1);

        var tiles = rig.Tiles(4);
        Assert.Equal(5, tiles.Count);
        // Row 4 is even, so it is a full row and its start splits evenly into x = 2 and z = 2.
        Assert.Equal(new Vector3(2, -4, 2), tiles[0].Node.Position);
        Assert.Null(rig.Row(5));
        Assert.Equal(0, rig.Board.boardLength);
    }
}
