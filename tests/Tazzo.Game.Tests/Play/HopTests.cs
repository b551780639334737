/*
 * Feeds keys and taps to a PlayRig and compares positions, score and sounds before and after the
 * hop. Input starts a hop that takes many frames, so most tests let PlayRig.HopFrames pass before
 * they look; the score and the board change at the landing, not at the press. Two kinds of refusal
 * are kept apart: the end of a full row arms the idle timer, a blocker does not.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Game.Play;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>Taps and keys become hops: the row ends of full rows, blockers, a tap during a hop, the landing.</summary>
public sealed class HopTests
{
    /// <summary>
    /// Either hop goes one row down; the side decides whether Z or X grows. Both cover about 1.414
    /// units.
    /// </summary>
    private static readonly Vector3 RightHop = new(0f, -1f, 1f);
    private static readonly Vector3 LeftHop = new(1f, -1f, 0f);

    // Rows 2 and 4 are full (5 tiles, the character at an odd height); rows 1 and 3 are short (4 tiles).
    public static TheoryData<int, int, bool, bool> Edges => new()
    {
        { 2, 0, true, false },
        { 2, 0, false, true },
        { 2, 4, false, false },
        { 2, 4, true, true },
        { 2, 2, true, true },
        { 2, 2, false, true },
        { 1, 0, true, true },
        { 1, 3, false, true },
        { 3, 0, true, true },
        { 3, 3, false, true },
    };

    /// <summary>
    /// Column 0 is the right end: in full row 2 a right hop from there is refused and a left hop
    /// goes through, and column 4 is the mirror image. In the short rows even the end columns can
    /// hop outwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edges))]
    public void Hops_are_refused_only_off_the_ends_of_full_rows(int row, int column, bool right, bool hops)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        rig.StandOn(row, column);
        var from = rig.Position;
        var sounds = rig.HopSounds;

        rig.Hop(right);

        Assert.Equal(hops ? from + (right ? RightHop : LeftHop) : from, rig.Position);
        Assert.Equal(hops ? 1 : 0, rig.Manager.score);
        Assert.Equal(hops ? sounds + 1 : sounds, rig.HopSounds);
        Assert.True(rig.Player.hasFirstMove, "a refused hop still arms the idle timer");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blocker_within_reach_refuses_the_hop_and_does_not_arm_the_idle_timer(bool right)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        rig.StandOn(2, 2);
        var from = rig.Position;
        // The blocker stands at the character's own height, one unit along the axis on which the
        // hop would move.
        rig.Solid("Blocker", from + (right ? Vector3.UnitZ : Vector3.UnitX), layer: HopLayers.Blockers);

        rig.Hop(right);

        Assert.Equal(from, rig.Position);
        Assert.False(rig.Player.hasFirstMove);
        Assert.Equal(0, rig.Manager.score);
    }

    [Fact]
    public void A_second_tap_during_a_hop_is_ignored()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var from = rig.Position;
        rig.Press(Key.Right);
        Assert.True(rig.Player.isMoving);

        // Both later inputs ask for the left, so if either were obeyed or kept for after the
        // landing, the end position would not be a single right hop.
        rig.Press(Key.Left);
        rig.TapAt(0.25f);
        rig.Host.Step(PlayRig.HopFrames);

        Assert.Equal(from + RightHop, rig.Position);
        Assert.Equal(1, rig.Manager.score);
    }

    public static TheoryData<string, bool> Inputs => new()
    {
        { "Right", true },
        { "D", true },
        { "Left", false },
        { "A", false },
        { "tap 0.75", true },
        { "tap 0.5", true },
        { "tap 0.25", false },
    };

    /// <summary>
    /// The exact middle, 0.5, counts as the right half.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public void Keys_and_taps_on_either_half_hop_to_that_side(string input, bool right)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var from = rig.Position;
        if (input.StartsWith("tap ", StringComparison.Ordinal))
        {
            // Drops the four characters of "tap " and reads the rest with a decimal point,
            // whatever the machine's language settings.
            rig.TapAt(float.Parse(input[4..], System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            rig.Press(Enum.Parse<Key>(input));
        }

        rig.Host.Step(PlayRig.HopFrames);

        Assert.Equal(from + (right ? RightHop : LeftHop), rig.Position);
        Assert.Equal(from + (right ? RightHop : LeftHop), rig.Manager.playerPosition);
    }

    [Fact]
    public void A_hop_moves_at_four_units_a_second_and_its_landing_scores_recycles_and_moves_the_camera()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var from = rig.Position;
        var camera = rig.Camera;
        var destroyer = rig.Board.landDestroyerIndex;
        rig.Press(Key.Right);

        // The press frame ran one physics step or none; by now the character has moved at most 4 units a second.
        var travelled = Vector3.Distance(from, rig.Position);
        // The upper limit is 4 × 0.02 × 2 = 0.16 units plus a rounding margin; the lower one shows
        // that the hop has begun.
        Assert.InRange(travelled, 0.01f, 4f * 0.02f * 2f + 1e-4f);
        Assert.Equal(0, rig.Manager.score);

        rig.Host.Step(PlayRig.HopFrames);

        Assert.Equal(from + RightHop, rig.Position);
        Assert.False(rig.Player.isMoving);
        Assert.Equal(1, rig.Manager.score);
        // One landing moves the board's destroyer index down by exactly one.
        Assert.Equal(destroyer - 1, rig.Board.landDestroyerIndex);
        Assert.NotEqual(Vector3.Zero, camera.nextPos);
        // Some frames still run after the landing, so the timer may have lost up to half a second
        // since it was set to IdleTime.
        Assert.InRange(rig.Player.idleTimer, PlayerController.IdleTime - 0.5f, PlayerController.IdleTime);
    }

    [Fact]
    public void Taps_before_the_game_is_in_play_do_nothing()
    {
        var rig = new PlayRig(PlayRig.PlainField, start: false);
        var from = rig.Position;

        // The same hop that moves a started game runs here in full, so an unchanged position is
        // not a matter of too few frames.
        rig.Hop(true);

        Assert.Equal(from, rig.Position);
        Assert.False(rig.Player.hasFirstMove);
    }

    [Fact]
    public void The_avatar_turns_to_the_side_of_each_hop()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var avatar = rig.Player.Node.GetChild(0);

        // Left comes first and right second, so the avatar is also seen turning back from a facing
        // it had taken.
        rig.Hop(false);
        Assert.Equal(PlayerController.PlayerDirection.left, rig.Player.dir);
        Assert.Equal(PlayerController.LeftFacing, avatar.LocalEulerAngles.Y, 0.01f);

        rig.Hop(true);
        Assert.Equal(PlayerController.PlayerDirection.right, rig.Player.dir);
        Assert.Equal(PlayerController.RightFacing, avatar.LocalEulerAngles.Y, 0.01f);
    }
}
