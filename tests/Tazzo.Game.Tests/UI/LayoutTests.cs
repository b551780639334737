/*
 * Pins the arithmetic of Row, Column and Slot with worked positions. A Row either splits into
 * equal cells by index or hands out given widths from the left. A Column hands out slots
 * downwards, with Y growing towards the bottom. Next, Rest, Skip and NextRow move a cursor, so
 * their results depend on the order of the calls.
 */
using Tazzo.Game.UI;

namespace Tazzo.Game.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 50f)]
    [InlineData(3, 12.5f)]
    [InlineData(4, 0f)]
    public void Equal_cells_tile_the_row_edge_to_edge_with_the_gap_between_neighbours(int count, float gap)
    {
        // The row runs from 85 to 85 + 910 = 995. With three cells and a gap of 12.5, each is (910
        // - 25) / 3 = 295 wide, and they start at 85, 392.5 and 700.
        var row = new Row(85f, 910f, 750f, 105f, gap);

        Assert.Equal(85f, row.Cell(0, count).Left, 3);
        Assert.Equal(995f, row.Cell(count - 1, count).Right, 3);
        for (var i = 0; i < count; i++)
        {
            var cell = row.Cell(i, count);
            Assert.Equal(750f, cell.Center.Y);
            Assert.Equal(105f, cell.Size.Y);
            Assert.Equal(row.Cell(0, count).Size.X, cell.Size.X, 3);
            if (i > 0)
            {
                Assert.Equal(gap, cell.Left - row.Cell(i - 1, count).Right, 3);
                Assert.False(cell.Overlaps(row.Cell(i - 1, count)));
            }
        }
    }

    [Fact]
    public void Cells_of_given_widths_run_from_the_left_and_the_rest_ends_at_the_right_edge()
    {
        var row = Row.Centered(800f, 300f, 60f, 20f);

        var first = row.Next(100f);
        var second = row.Next(200f);
        var rest = row.Rest();

        Assert.Equal((140f, 240f), (first.Left, first.Right));
        Assert.Equal((260f, 460f), (second.Left, second.Right));
        Assert.Equal((480f, 940f), (rest.Left, rest.Right));
        // Rest has used up the row, so asking again gives a width of zero, not a negative one.
        Assert.Equal(0f, row.Rest().Size.X);
    }

    [Fact]
    public void A_column_stacks_centred_slots_down_from_its_top_with_the_gap_and_any_extra_space_between()
    {
        // The first slot spans 660 to 800 and the second 830 to 970. The skip adds to the usual
        // gap, so the third starts at 970 + 30 + 41 = 1041. The cursor already includes the gap
        // after the last slot.
        var column = new Column(660f, 30f);

        var a = column.Next(680f, 140f);
        var b = column.Next(680f, 140f);
        column.Skip(41f);
        var c = column.Next(680f, 118f);

        Assert.Equal(new Slot(540f, 730f, 680f, 140f), a);
        Assert.Equal(900f, b.Center.Y);
        Assert.Equal(b.Bottom + 30f + 41f, c.Top);
        Assert.Equal(c.Bottom + 30f, column.Cursor);
    }

    [Fact]
    public void A_row_from_a_column_takes_the_next_slot_and_splits_it_with_the_column_gap()
    {
        var column = new Column(660f, 30f);

        var row = column.NextRow(680f, 140f);
        var left = row.Cell(0, 2);
        var right = row.Cell(1, 2);

        // The 680 wide row starts at 200, and each half is (680 - 30) / 2 = 325 wide, which puts
        // the left centre at 362.5.
        Assert.Equal(new Slot(362.5f, 730f, 325f, 140f), left);
        Assert.Equal(left.Right + 30f, right.Left);
        Assert.Equal(830f, column.Cursor);
    }

    /// <summary>
    /// The slot is 100 wide, so a shift of 99 still shares a strip of 1, while a shift of 100 only
    /// touches the edge and does not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99f, 0f, true)]
    [InlineData(50f, -50f, true)]
    [InlineData(100f, 0f, false)]
    [InlineData(0f, 100f, false)]
    [InlineData(150f, 20f, false)]
    public void Slots_overlap_only_when_they_share_area(float dx, float dy, bool overlaps)
    {
        var a = new Slot(200f, 200f, 100f, 100f);

        Assert.Equal(overlaps, a.Overlaps(a.Moved(dx, dy)));
        Assert.Equal(overlaps, a.Moved(dx, dy).Overlaps(a));
    }
}
