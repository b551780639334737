/*
 * Drives the hop scene through PlayRig to check two rules of play: the death that follows five
 * idle seconds, and the reversal of left and right that poison brings. The tests build a rig with
 * PlainField, so no hazard, tree or diamond can disturb the timing. They then press keys, let
 * simulated time pass, and read the state back from the player and the game manager.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Game.Play;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>The idle death after the first tap and its reset at landings; poison's mirrored controls and their count.</summary>
public sealed class IdleAndPoisonTests
{
    [Fact]
    public void Before_the_first_tap_the_character_may_stand_still_for_ever()
    {
        var rig = new PlayRig(PlayRig.PlainField);

        rig.Host.Seconds(20f);

        Assert.Equal(PlayerController.PlayerState.LIVE, rig.Player.state);
    }

    [Fact]
    public void Standing_five_seconds_after_a_landing_kills()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        rig.Press(Key.Right);
        // Waits for the landing, so that the seconds below are counted from it and not from the
        // key press.
        rig.Host.StepUntil(() => !rig.Player.isMoving, 60);
        var player = rig.Player;

        // 4.8 s is just inside the five-second limit; the further 0.3 s makes 5.1 s and crosses
        // it.
        rig.Host.Seconds(4.8f);
        Assert.Equal(PlayerController.PlayerState.LIVE, player.state);

        rig.Host.Seconds(0.3f);
        Assert.Equal(PlayerController.PlayerState.DIED, player.state);
        Assert.Equal(Tazzo.Game.Play.GameManager.GameState.Gameover, rig.Manager.gameState);
    }

    [Fact]
    public void Every_landing_gives_the_idle_timer_its_five_seconds_back()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        // The waits add up to 16.8 s, so the player survives only if a landing restarts the timer.
        // Alternating sides keeps the hops clear of the row ends, where a refused hop would not
        // score.
        for (var i = 0; i < 4; i++)
        {
            rig.Hop(i % 2 == 0);
            rig.Host.Seconds(4.2f);
        }

        Assert.Equal(PlayerController.PlayerState.LIVE, rig.Player.state);
        Assert.Equal(4, rig.Manager.score);
    }

    [Fact]
    public void A_tap_refused_at_a_row_end_arms_the_idle_timer()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        // Column 0 refuses a hop to the right, so no landing follows the tap and the timer can
        // only have been started by the tap itself.
        rig.StandOn(2, 0);
        rig.Press(Key.Right);

        rig.Host.Seconds(5.2f);

        Assert.Equal(PlayerController.PlayerState.DIED, rig.Player.state);
    }

    [Fact]
    public void Poison_mirrors_the_controls_for_ten_hops_counted_from_the_last_frame_on_it()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var poison = rig.Solid("Poison", rig.Position - Vector3.UnitY, HopTags.Poison);
        rig.Host.Step();
        Assert.True(rig.Player.reverseControl);
        Assert.True(rig.Player.poisonEffect!.IsPlaying);

        // Standing on the poison keeps the count full.
        rig.Player.counterReverse = 3;
        rig.Host.Step();
        Assert.Equal(PlayerController.ReverseHops, rig.Player.counterReverse);
        // With the poison gone nothing refills the count, so the hops below are counted from a
        // full ReverseHops.
        rig.Runtime.Destroy(poison);

        for (var hop = 1; hop <= PlayerController.ReverseHops; hop++)
        {
            var from = rig.Position;
            // Odd hops tap Left and must move as a right hop does, (0, -1, 1); even hops tap Right
            // and must move (1, -1, 0).
            var right = hop % 2 == 0;
            rig.Hop(right);
            Assert.Equal(from + (right ? new Vector3(1f, -1f, 0f) : new Vector3(0f, -1f, 1f)), rig.Position);
            // The reversal holds through the last but one landing and ends with the last.
            Assert.Equal(hop < PlayerController.ReverseHops, rig.Player.reverseControl);
        }

        // The count is full again once the effect ends, ready for the next poison.
        Assert.Equal(PlayerController.ReverseHops, rig.Player.counterReverse);
        Assert.False(rig.Player.poisonEffect!.IsPlaying);
        var last = rig.Position;
        rig.Hop(true);
        Assert.Equal(last + new Vector3(0f, -1f, 1f), rig.Position);
    }

    /// <summary>
    /// The flag is the direction the player would really move, so the key tapped is the opposite
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void A_reversed_tap_refused_at_a_row_end_is_not_counted(bool right, int column)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        rig.StandOn(2, column);
        rig.Player.reverseControl = true;
        var from = rig.Position;

        // A right tap hops left, refused at the last tile; a left tap hops right, refused at the first.
        rig.Hop(!right);

        Assert.Equal(from, rig.Position);
        Assert.Equal(PlayerController.ReverseHops, rig.Player.counterReverse);
        Assert.True(rig.Player.reverseControl);
    }
}
