/*
 * Feeds fixed rolls, counters and columns straight into the functions of LandRules, with no board,
 * runtime or random generator, so a failure points at a rule and not at the walk. A roll is first
 * turned into a band or path kind, then a slide or enemy tile gets an entry side from its column,
 * and the side gives the kind's name. Diamonds and trees have their own yes-or-no rules. The band
 * and diamond cases share one set of bounds, so changing its weights means reworking both tables.
 */
using Tazzo.Game.Board;

namespace Tazzo.Game.Tests.Board;

/// <summary>The pure rules of the tile choice, at the exact bounds of their bands.</summary>
public sealed class LandChoiceTests
{
    // Weights 2, 1, 1.5, 0.5, 1: bounds S1 = 2, S2 = 3, S3 = 4.5, S4 = 5, S5 = 6.
    private static readonly LandBounds Bounds = LandBounds.From(2f, 1f, 1.5f, 0.5f, 1f);

    /// <summary>
    /// Upper bounds are inclusive: 2 is still Safe and 2.0001 is SlippyStart. A counter above zero
    /// closes its band and the roll falls to the next open one, so roll 3 with slippy 1 gives
    /// EnemyStart, and with enemy 2 as well gives Tree. Counters at zero or below leave the band
    /// open, as the last row shows with -3 and -1.
    /// </summary>
    public static TheoryData<float, int, int, LandRules.Band> BandCases => new()
    {
        { 0f, 0, 0, LandRules.Band.Safe },
        { 2f, 0, 0, LandRules.Band.Safe },
        { 2.0001f, 0, 0, LandRules.Band.SlippyStart },
        { 3f, 0, 0, LandRules.Band.SlippyStart },
        { 3f, 1, 0, LandRules.Band.EnemyStart },
        { 3f, 1, 2, LandRules.Band.Tree },
        { 3.0001f, 0, 0, LandRules.Band.EnemyStart },
        { 4.5f, 0, 0, LandRules.Band.EnemyStart },
        { 4.5f, 0, 1, LandRules.Band.Tree },
        { 4.5001f, 0, 0, LandRules.Band.Tree },
        { 5f, 0, 0, LandRules.Band.Tree },
        { 5.0001f, 0, 0, LandRules.Band.Obstacle },
        { 6f, 0, 0, LandRules.Band.Obstacle },
        { 6.0001f, 0, 0, LandRules.Band.Above },
        { 2.5f, -3, -1, LandRules.Band.SlippyStart },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void A_roll_on_a_bound_belongs_to_that_band_and_a_busy_chain_falls_through(
        float roll, int slippyCounter, int enemyCounter, LandRules.Band expected)
    {
        Assert.Equal(expected, LandRules.ChooseBand(roll, Bounds, slippyCounter, enemyCounter));
    }

    [Fact]
    public void The_bounds_add_every_weight_in_order()
    {
        // Each bound is the one before it plus the next weight, for example 3 + 1.5 = 4.5.
        Assert.Equal(new LandBounds(2f, 3f, 4.5f, 5f, 6f), Bounds);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 1f, true)]
    [InlineData(0.3001f, 0.3f, 1f, false)]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0.1f, 0.3f, 4.4999f, true)]
    [InlineData(0.1f, 0.3f, 4.5f, false)]
    [InlineData(0.1f, 0.3f, 4.75f, false)]
    [InlineData(0.1f, 0.3f, 5f, false)]
    [InlineData(0.1f, 0.3f, 5.0001f, true)]
    public void A_diamond_off_the_path_needs_its_roll_and_a_land_roll_outside_the_tree_band_ends_included(
        float diamondRoll, float coinPriority, float roll, bool expected)
    {
        // Two conditions must hold: the diamond roll is at most the priority, and the land roll
        // lies outside 4.5 to 5, the tree band. Unlike in ChooseBand, the lower end 4.5 counts as
        // inside here. A priority of 0 still lets a roll of exactly 0 through.
        Assert.Equal(expected, LandRules.DiamondOffPath(diamondRoll, coinPriority, roll, Bounds));
    }

    [Theory]
    [InlineData(0f, LandRules.PathKind.Safe)]
    [InlineData(2f, LandRules.PathKind.Safe)]
    [InlineData(2.0001f, LandRules.PathKind.SlippyStart)]
    [InlineData(3f, LandRules.PathKind.SlippyStart)]
    [InlineData(3.0001f, LandRules.PathKind.Obstacle)]
    [InlineData(4f, LandRules.PathKind.Obstacle)]
    [InlineData(4.0001f, LandRules.PathKind.Above)]
    public void A_path_roll_on_a_bound_belongs_to_the_lower_band(float roll, LandRules.PathKind expected)
    {
        // Weights 2, 1 and 1 put the bounds at 2, 3 and 4; a roll beyond the last one has a kind
        // of its own instead of being clamped.
        Assert.Equal(expected, LandRules.ChoosePathKind(roll, 2f, 1f, 1f));
    }

    [Fact]
    public void With_all_path_weights_zero_the_path_roll_is_zero_and_plain()
    {
        // A range of 0 leaves 0 as the only roll, and the inclusive first bound 0 <= 0 turns it
        // into Safe. So a field without path weights still gets a walkable path.
        Assert.Equal(0f, LandRules.PathRollRange(0f, 0f, 0f));
        Assert.Equal(LandRules.PathKind.Safe, LandRules.ChoosePathKind(0f, 0f, 0f, 0f));
    }

    // Columns of a board of 5: full rows hold 5 tiles (columns 0 to 4), short rows 4 (columns 0 to 3).
    [Theory]
    [InlineData(false, 0, 5, LandRules.LeftEntry)]
    [InlineData(false, 4, 5, LandRules.RightEntry)]
    [InlineData(false, 2, 5, LandRules.NoFixedEntry)]
    [InlineData(false, 0, 4, LandRules.LeftEntry)]
    [InlineData(false, 3, 4, LandRules.RightEntry)]
    [InlineData(false, 1, 4, LandRules.NoFixedEntry)]
    [InlineData(true, 0, 5, LandRules.LeftEntry)]
    [InlineData(true, 4, 5, LandRules.RightEntry)]
    [InlineData(true, 1, 5, LandRules.NoFixedEntry)]
    [InlineData(true, 0, 4, LandRules.NoFixedEntry)]
    [InlineData(true, 3, 4, LandRules.NoFixedEntry)]
    [InlineData(true, 2, 4, LandRules.NoFixedEntry)]
    public void A_slippery_start_is_fixed_at_both_ends_of_every_row_and_a_continued_tile_only_in_full_rows(
        bool continued, int column, int rowTiles, int expected)
    {
        // A continued tile in a row shorter than boardRow has no fixed side, even at its ends:
        // column 0 of 4 gives NoFixedEntry, while the same column as a start gives LeftEntry.
        Assert.Equal(expected, LandRules.FixedSlippyEntry(continued, column, rowTiles, boardRow: 5));
    }

    [Theory]
    [InlineData(0, 5, LandRules.LeftEntry)]
    [InlineData(4, 5, LandRules.RightEntry)]
    [InlineData(2, 5, LandRules.NoFixedEntry)]
    [InlineData(0, 4, LandRules.LeftEntry)]
    [InlineData(3, 4, LandRules.RightEntry)]
    [InlineData(1, 4, LandRules.NoFixedEntry)]
    public void Enemy_land_is_fixed_at_both_ends_of_full_and_short_rows(int column, int rowTiles, int expected)
    {
        // There is no boardRow argument, because only the row's own length decides: the last
        // column is 4 in a row of 5 and 3 in a row of 4.
        Assert.Equal(expected, LandRules.FixedEnemyEntry(column, rowTiles));
    }

    [Theory]
    [InlineData(LandRules.LeftEntry, LandKinds.SlippyLeft, LandKinds.EnemyLeft)]
    [InlineData(LandRules.RightEntry, LandKinds.SlippyRight, LandKinds.EnemyRight)]
    [InlineData(2, LandKinds.SlippyRight, LandKinds.EnemyRight)]
    public void Entry_zero_goes_left_and_any_other_right(int entry, string slippy, string enemy)
    {
        // The case with entry 2 pins that the test is for zero and not for one, so any draw other
        // than 0 ends up on the right.
        Assert.Equal(slippy, LandRules.SlippyKind(entry));
        Assert.Equal(enemy, LandRules.EnemyKind(entry));
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData(LandKinds.SlippyLeft, null, false)]
    [InlineData(LandKinds.EnemyLeft, null, false)]
    [InlineData(null, LandKinds.SlippyRight, false)]
    [InlineData(null, LandKinds.EnemyRight, false)]
    [InlineData(LandKinds.SlippyRight, LandKinds.SlippyLeft, true)]
    [InlineData(LandKinds.EnemyRight, LandKinds.EnemyLeft, true)]
    [InlineData(LandKinds.Tree, LandKinds.Obstacle, true)]
    [InlineData(LandKinds.Safe, LandKinds.EnemyRight, false)]
    public void A_tree_never_stands_where_a_slide_or_an_enemy_chain_of_the_row_above_leads(
        string? fromUpperLeft, string? fromUpperRight, bool allowed)
    {
        // Only a chain that points at the tile forbids the tree: a left kind at the upper left or
        // a right kind at the upper right. The same kinds swapped lead away and are allowed, a
        // null means no kind on that side, and one blocked side is enough to refuse.
        Assert.Equal(allowed, LandRules.TreeAllowed(fromUpperLeft, fromUpperRight));
    }
}
