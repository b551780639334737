/*
 * Checks how a hop board recycles its land, sinking and removing old rows, and how it clears and
 * rebuilds the whole field on a restart. A test builds a BoardRig, calls DestroyAndSpawnNewLand
 * once per landing or Restart, then advances the host and reads the board's counters, rows and
 * materials. Timing is counted in frames of 1/60 s, so 0.4 s is 24 steps and 0.8 s is 48. The
 * rig's run records spawns, character removals and score resets with their times.
 * BoardManager.instance is static, and the last two tests check who holds it.
 */
using System.Numerics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Tests.Board;

public sealed class RecyclingTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Ten starting rows keep the counts easy to follow: the first landing makes row 10 and a count
    /// of 11.
    /// </summary>
    private static readonly HopBoardSettings Field = BoardRig.Field with { BoardLength = 10 };

    /// <summary>
    /// GetComponentsInChildren fills the list it is given, so the renderers come back in the order
    /// that the board's own meshRendererLand is compared with.
    /// </summary>
    private static List<MeshRenderer> Renderers(SceneObject row)
    {
        var found = new List<MeshRenderer>();
        row.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// landDestroyerIndex starts at 2 and drops by one per landing. While it is still above zero
    /// before a landing, that landing only appends a row; the half second at the end outlasts the
    /// 0.4 s removal delay and so shows that none was pending.
    /// </summary>
    [Fact]
    public void The_first_two_landings_remove_nothing_and_each_appends_a_row()
    {
        var rig = new BoardRig(Field);

        rig.Board.DestroyAndSpawnNewLand();
        Assert.Equal(1, rig.Board.landDestroyerIndex);
        Assert.False(rig.Board.isCreateNewLand);
        Assert.Equal(11, rig.RowCount);
        Assert.NotNull(rig.Row(10));

        rig.Board.DestroyAndSpawnNewLand();
        Assert.Equal(0, rig.Board.landDestroyerIndex);
        Assert.False(rig.Board.isCreateNewLand);
        rig.Host.Seconds(0.5f);
        Assert.NotNull(rig.Row(0));
        Assert.Equal(12, rig.RowCount);
    }

    [Fact]
    public void The_third_landing_sinks_row_zero_one_unit_while_it_fades_and_removes_it_after_0_4_s()
    {
        var rig = new BoardRig(Field);
        rig.Landings(2);
        var row = rig.RowOrFail(0);
        var renderers = Renderers(row);

        // The index is 0 before this landing, so row 0 is chosen, its renderers are handed to the
        // fade and the index moves on to -1.
        rig.Board.DestroyAndSpawnNewLand();
        Assert.True(rig.Board.isCreateNewLand);
        Assert.Equal(renderers, rig.Board.meshRendererLand);
        Assert.Equal(-1, rig.Board.landDestroyerIndex);

        rig.Host.Step();
        // A frame multiplies alpha by 1 - 4/60, about 0.933, and leaves the colour channels alone.
        Assert.All(renderers, r => Assert.Equal(1f - 4f * Frame, r.Material.Color.A, 4));
        Assert.All(renderers, r => Assert.Equal(1f, r.Material.Color.R));
        Assert.True(row.Node.Position.Y < 0f);

        // 1 + 22 frames make 23, one short of the 24 that 0.4 s takes. The row has all but
        // finished its one unit of sinking and its alpha is about 0.933 to the power of 23, or
        // 0.205, so it is removed before it is fully transparent.
        rig.Host.Step(22);
        Assert.False(row.IsDestroyed);
        Assert.InRange(row.Node.Position.Y, -1f, -0.99f);
        var alpha = renderers[0].Material.Color.A;
        Assert.Equal(MathF.Pow(1f - 4f * Frame, 23), alpha, 3);

        rig.Host.Step();
        Assert.True(row.IsDestroyed);
        Assert.Null(rig.Row(0));
        Assert.False(rig.Board.isCreateNewLand);
        Assert.NotNull(rig.Row(1));

        // Diamonds and enemies belong to the land group, not to the row, and stay.
        Assert.False(rig.Board.landGrup!.Owner.IsDestroyed);
    }

    /// <summary>
    /// Landing n removes row n - 3. After landing 8, rows 0 to 5 are gone, row 6 still stands and
    /// the index is 2 - 8 = -6.
    /// </summary>
    [Fact]
    public void From_the_third_landing_on_each_landing_removes_the_row_three_behind()
    {
        var rig = new BoardRig(Field);
        for (var landing = 1; landing <= 8; landing++)
        {
            rig.Board.DestroyAndSpawnNewLand();
            // Waiting longer than 0.4 s lets each removal finish before the next landing, so fades
            // do not overlap here.
            rig.Host.Seconds(0.5f);
            for (var row = 0; row < landing - 2; row++)
            {
                Assert.Null(rig.Row(row));
            }

            // For the first landing n - 2 would be -1, so the lower bound keeps the check on row
            // 0.
            Assert.NotNull(rig.Row(Math.Max(0, landing - 2)));
            Assert.Equal(2 - landing, rig.Board.landDestroyerIndex);
        }
    }

    /// <summary>
    /// The fade has one renderer list and one flag, shared by overlapping landings, while each
    /// removal keeps its own delay. Row 0 goes 24 frames after the third landing and row 1 goes 24
    /// frames after the fourth, which comes 12 frames later.
    /// </summary>
    [Fact]
    public void A_quick_second_landing_takes_over_the_fade_and_the_first_removal_ends_it_early()
    {
        var rig = new BoardRig(Field);
        rig.Landings(2);
        var row0 = rig.RowOrFail(0);
        var row1 = rig.RowOrFail(1);

        rig.Board.DestroyAndSpawnNewLand();
        rig.Host.Step(12);
        rig.Board.DestroyAndSpawnNewLand();
        var row1Renderers = Renderers(row1);
        Assert.Equal(row1Renderers, rig.Board.meshRendererLand);

        // Row 0's removal falls due here and clears the shared flag, which also stops row 1's fade
        // halfway through its delay.
        rig.Host.Step(12);
        Assert.True(row0.IsDestroyed);
        Assert.False(rig.Board.isCreateNewLand);
        var frozen = row1Renderers[0].Material.Color.A;
        Assert.True(frozen < 1f);

        rig.Host.Step(6);
        Assert.Equal(frozen, row1Renderers[0].Material.Color.A);
        Assert.False(row1.IsDestroyed);

        // 12 + 6 + 6 frames complete row 1's own 24, so it is still removed on time although its
        // fade stopped.
        rig.Host.Step(6);
        Assert.True(row1.IsDestroyed);
    }

    [Fact]
    public void A_restart_clears_after_0_8_s_and_rebuilds_0_3_s_later()
    {
        // Raised enemy priority, a long field and a fixed seed give the test enemies to clear,
        // which the NotEmpty check below confirms.
        var rig = new BoardRig(Field with { EnemyLandPriority = 4f, BoardLength = 40 }, seed: 3);
        var run = rig.Run!;
        rig.Landings(5);
        rig.Host.Step();
        var oldGroup = rig.Board.landGrup!.Owner;
        var enemies = rig.Board.enemyInWorldArray.ToArray();
        Assert.NotEmpty(enemies);
        // These fields must survive the clearing. They are captured before the restart and
        // compared afterwards, unlike the counters that go back to their starting values.
        var kept = (rig.Board.enemyLandChain, rig.Board.nextSlippyLand, rig.Board.nextEnemyLand, rig.Board.randomizerForLand,
            rig.Board.initiateSpawnSafeLand, rig.Board.boardLengthOrigin);
        // The copy holds the path as it was before the restart, so the later check does not
        // compare the live collection with itself.
        var keptPath = rig.Board.enemyLandPath.ToArray();
        var asked = rig.Runtime.Time.Now;

        rig.Board.Restart();
        // 47 frames are one short of 0.8 s, so nothing may have been cleared yet.
        rig.Host.Step(47);
        Assert.False(oldGroup.IsDestroyed);
        Assert.Empty(run.CharacterDestroys);

        rig.Host.Step();
        Assert.True(oldGroup.IsDestroyed);
        Assert.All(enemies, e => Assert.True(e.IsDestroyed));
        // The enemies are destroyed, yet the array still holds the same references; code that
        // reads it after a clearing meets destroyed objects.
        Assert.Equal(enemies, rig.Board.enemyInWorldArray);
        Assert.Single(run.CharacterDestroys);
        Assert.Single(run.ScoreResets);
        Assert.Equal(0.8, run.CharacterDestroys[0] - asked, 3);
        Assert.Empty(rig.Board.dictLand);
        Assert.Empty(rig.Board.idLandList);
        Assert.Equal(0, rig.Board.indexForIdLand);
        Assert.Equal((0, 0, 0), (rig.Board.x, rig.Board.y, rig.Board.z));
        Assert.Equal(40, rig.Board.boardLength);
        Assert.Equal(5, rig.Board.boardRowTemp);
        Assert.Equal(2, rig.Board.landDestroyerIndex);
        Assert.False(rig.Board.tooglePosXandY);
        Assert.False(rig.Board.hasSearchingSafeLand);
        Assert.Equal(0, rig.Board.slippyLandChain);
        Assert.Equal(0, rig.Board.slippyLandChainNotSafe);
        Assert.Equal(new Vector3(2, 0, -2), rig.Board.nextSafeLand);
        Assert.Equal(kept, (rig.Board.enemyLandChain, rig.Board.nextSlippyLand, rig.Board.nextEnemyLand, rig.Board.randomizerForLand,
            rig.Board.initiateSpawnSafeLand, rig.Board.boardLengthOrigin));
        Assert.Equal(keptPath, rig.Board.enemyLandPath);
        // Between clearing and rebuilding, an object with the old group's name remains, with no
        // children under it.
        var leftOver = rig.Runtime.Find(LandKinds.OldLandGroupName);
        Assert.NotNull(leftOver);
        Assert.Equal(0, leftOver.Node.ChildCount);
        Assert.Null(rig.Row(0));
        Assert.Single(run.Spawns);

        // The rebuild comes 0.3 s, or 18 frames, after the clearing. 17 frames must still show an
        // empty field, and the next one makes 66 in all, or 1.1 s.
        rig.Host.Step(17);
        Assert.Single(run.Spawns);
        Assert.Null(rig.Row(0));

        rig.Host.Step();
        Assert.Equal(2, run.Spawns.Count);
        Assert.Equal(1.1, run.Spawns[1].At - asked, 3);
        Assert.Equal(new Vector3(2, 1, -2), run.Spawns[1].Place);
        Assert.Equal(40, rig.RowCount);
        Assert.Same(rig.Board.landGrup, rig.RowOrFail(0).Node.Parent);
        Assert.Equal(LandKinds.LandGroupName, rig.Board.landGrup!.Owner.Name);
        Assert.Equal(rig.Board.indexForIdLand, rig.Board.dictLand.Count);
        // Odd rows are one tile shorter than even ones: 20 rows of 5 and 20 of 4 give 180 ids.
        Assert.Equal(20 * 5 + 20 * 4, rig.Board.indexForIdLand);
    }

    [Fact]
    public void A_second_restart_while_one_is_on_its_way_is_ignored_with_a_log_line()
    {
        var rig = new BoardRig(Field);
        rig.Board.Restart();
        rig.Host.Step(10);
        rig.Board.Restart();
        // 10 + 55 = 65 frames, one before the rebuild, so the restart still counts as pending
        // after the field has been cleared.
        rig.Host.Step(55);
        rig.Board.Restart();
        rig.Host.Seconds(2f);

        Assert.Equal(2, rig.Run!.Spawns.Count);
        Assert.Single(rig.Run.CharacterDestroys);
        Assert.True(rig.Host.Logged(BoardMessages.RestartPending));

        // Once the rebuild is done a new restart is accepted again, and 1.2 s covers its 1.1 s.
        rig.Board.Restart();
        rig.Host.Seconds(1.2f);
        Assert.Equal(3, rig.Run.Spawns.Count);
    }

    [Fact]
    public void A_row_that_a_restart_clears_while_it_sinks_leaves_its_removal_only_the_fade_to_stop()
    {
        var rig = new BoardRig(Field);
        rig.Board.Restart();
        // Measured from the restart, the third landing comes at 0.5 s, the clearing at 0.8 s, row
        // 0's removal at 0.9 s and the rebuild at 1.1 s. The removal therefore finds its row
        // already destroyed.
        rig.Host.Seconds(0.5f);
        rig.Landings(3);
        var row0 = rig.RowOrFail(0);

        rig.Host.Seconds(0.3f);
        Assert.True(row0.IsDestroyed);
        // The clearing does not end the fade; the flag stays set until the delayed removal runs.
        Assert.True(rig.Board.isCreateNewLand);

        rig.Host.Seconds(0.1f);
        Assert.False(rig.Board.isCreateNewLand);
        rig.Host.Seconds(0.5f);
        Assert.NotNull(rig.Row(0));
        Assert.DoesNotContain(rig.Runtime.Log.Entries, e => e.Level == Tazzo.Engine.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// The column is the board width halved with whole numbers, so 5 gives 2 and 7 gives 3, and
    /// column c of row zero lies at (c, 0, -c).
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    public void The_character_is_placed_one_unit_above_the_first_safe_target(int boardRow, int column)
    {
        var rig = new BoardRig(Field with { BoardRow = boardRow });
        Assert.Single(rig.Run!.Spawns);
        Assert.Equal(new Vector3(column, 1, -column), rig.Run.Spawns[0].Place);
    }

    [Fact]
    public void Without_a_run_the_field_is_still_built_and_the_log_says_why_there_is_no_character()
    {
        var rig = new BoardRig(Field, withRun: false);
        Assert.Equal(10, rig.RowCount);
        Assert.True(rig.Host.Logged(BoardMessages.NoRun));
    }

    [Fact]
    public void A_second_board_destroys_itself_and_builds_nothing()
    {
        var rig = new BoardRig(Field);
        var second = HopScene.AddBoard(rig.Runtime, Field, BoardTemplates.All);
        rig.Host.Step();

        Assert.Same(rig.Board, BoardManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        // No tile id was handed out and no second spawn was asked for, so the duplicate gave up
        // before building.
        Assert.Equal(0, second.indexForIdLand);
        Assert.Single(rig.Run!.Spawns);
    }

    [Fact]
    public void A_board_made_after_the_last_one_was_destroyed_takes_over()
    {
        var rig = new BoardRig(Field);
        rig.Runtime.Destroy(rig.Board.SceneObject);
        rig.Host.Step();

        var next = HopScene.AddBoard(rig.Runtime, Field, BoardTemplates.All);
        rig.Host.Step();

        Assert.Same(next, BoardManager.instance);
        Assert.False(next.SceneObject.IsDestroyed);
        // Ten rows of 5, less one tile for each of the five odd rows, make 45.
        Assert.Equal(10 * 5 - 5 * 1, next.indexForIdLand);
    }
}
