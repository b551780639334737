/*
 * Checks where diamonds appear at the two extremes of CoinPriority, one and zero. Diamonds are
 * matched to tiles by position, one unit above the tile.
 */
using System.Numerics;

namespace Tazzo.Game.Tests.Board;

public sealed class DiamondTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_certain_diamonds_every_path_tile_carries_one_and_no_tile_carries_two(int seed)
    {
        var rig = new BoardRig(BoardRig.Field with { BoardLength = 40, CoinPriority = 1f, TreePriority = 3f }, seed);
        var above = new HashSet<Vector3>();
        foreach (var diamond in rig.Diamonds())
        {
            Assert.Same(rig.Board.landGrup, diamond.Node.Parent);
            // Add returns false for a position already in the set, which exposes a second diamond
            // over the same tile.
            Assert.True(above.Add(diamond.Node.Position - Vector3.UnitY), "one diamond per tile at most");
            Assert.NotNull(rig.KindAt(diamond.Node.Position - Vector3.UnitY));
        }

        // Gives the upper bound below, where at least one tile must be bare; the lower bound is
        // one diamond per path row, 40 - 4 = 36.
        var tiles = 0;
        for (var row = 4; row < rig.RowCount; row++)
        {
            Assert.Contains(rig.PathTiles(row)[0].Node.Position, above);
            tiles += rig.Tiles(row).Count;
        }

        // Tiles whose land roll fell in the tree band carry none.
        Assert.InRange(above.Count, rig.RowCount - 4, tiles - 1);
    }

    [Fact]
    public void Without_diamond_chance_no_diamond_is_made()
    {
        var rig = new BoardRig(BoardRig.Field with { BoardLength = 40, CoinPriority = 0f });
        Assert.Empty(rig.Diamonds());
    }
}
