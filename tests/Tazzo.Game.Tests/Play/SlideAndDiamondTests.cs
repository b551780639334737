/*
 * Tests the pushes of slippery land and the collecting of diamonds in a PlayRig scene with a plain
 * field. The slide tests lay an ice collider under the player, let a frame pass so that contact
 * starts the ice's wait, and vary what the player does before the push comes. The diamond test
 * sets the stored total, drops a diamond on the player and checks the total, the sound and the
 * achievements asked for.
 */
using System.Numerics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>Slippery pushes, ignored during a tapped hop and applied from wherever the player stands; diamonds and their achievements.</summary>
public sealed class SlideAndDiamondTests
{
    /// <summary>
    /// Both hops go one row down; they differ by (1, 0, -1), which is one column.
    /// </summary>
    private static readonly Vector3 RightHop = new(0f, -1f, 1f);
    private static readonly Vector3 LeftHop = new(1f, -1f, 0f);

    /// <summary>
    /// The tile must lie one unit below the player's standing place for the ice to be touched. The
    /// wait is in seconds from that contact.
    /// </summary>
    private static SlippyLand Ice(PlayRig rig, Vector3 tile, SlippyLand.Direction dir, float wait)
    {
        var ice = rig.Solid("Ice", tile, HopTags.SlippyLand);
        return ice.AddComponent(new SlippyLand { dir = dir, waitTime = wait });
    }

    [Theory]
    [InlineData(SlippyLand.Direction.right)]
    [InlineData(SlippyLand.Direction.left)]
    public void A_player_standing_on_ice_is_pushed_once_after_its_wait_and_scores(SlippyLand.Direction dir)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var from = rig.Position;
        var ice = Ice(rig, from - Vector3.UnitY, dir, 0.5f);

        rig.Host.Seconds(0.4f);
        Assert.Equal(from, rig.Position);
        // The collider is already off during the wait, so standing on the ice cannot trigger it a
        // second time.
        Assert.False(ice.GetComponent<BoxCollider>()!.Enabled);

        rig.Host.Seconds(0.6f);
        Assert.Equal(from + (dir == SlippyLand.Direction.right ? RightHop : LeftHop), rig.Position);
        Assert.Equal(1, rig.Manager.score);

        // Another second without a new point shows that the push is not repeated.
        rig.Host.Seconds(1f);
        Assert.Equal(1, rig.Manager.score);
        Assert.False(ice.isTriggered);
    }

    [Fact]
    public void A_push_that_comes_during_a_tapped_hop_is_ignored()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var from = rig.Position;
        // The 0.1 s wait runs out while the hop, about 0.35 s long, is still in the air. The
        // single point is the hop's own.
        Ice(rig, from - Vector3.UnitY, SlippyLand.Direction.right, 0.1f);
        rig.Host.Step();
        rig.Press(Key.Left);

        rig.Host.Step(PlayRig.HopFrames);

        Assert.Equal(from + LeftHop, rig.Position);
        Assert.Equal(1, rig.Manager.score);
    }

    [Fact]
    public void A_push_that_comes_after_the_hop_has_landed_slides_the_player_from_its_new_tile()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var from = rig.Position;
        // A wait of 1 s outlasts the hop, so the push finds the player standing on the next tile
        // and starts from there. Hop and slide score one point each.
        Ice(rig, from - Vector3.UnitY, SlippyLand.Direction.right, 1f);
        rig.Host.Step();
        rig.Hop(false);
        Assert.Equal(from + LeftHop, rig.Position);

        rig.Host.Seconds(1.2f);

        Assert.Equal(from + LeftHop + RightHop, rig.Position);
        Assert.Equal(2, rig.Manager.score);
    }

    [Fact]
    public void A_push_after_a_tap_refused_at_a_row_end_still_slides_without_a_phantom_landing()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        // At column 0 the right tap is refused while a left push is still possible. The score of 1
        // is the slide's; the refused tap must add nothing.
        rig.StandOn(2, 0);
        var from = rig.Position;
        Ice(rig, from - Vector3.UnitY, SlippyLand.Direction.left, 0.05f);
        rig.Host.Step();
        rig.Press(Key.Right);
        rig.Host.Step(PlayRig.HopFrames);

        Assert.Equal(from + LeftHop, rig.Position);
        Assert.Equal(1, rig.Manager.score);
    }

    /// <summary>
    /// The thresholds apply to the total after collecting: 48 becomes 49 and asks for nothing, 49
    /// becomes 50 and asks for the first. A total of 61 asks for it again, since it is still
    /// reached.
    /// </summary>
    public static TheoryData<int, string[]> DiamondTotals => new()
    {
        { 0, [] },
        { 48, [] },
        { 49, ["diamond50"] },
        { 60, ["diamond50"] },
        { 99, ["diamond50", "diamond100"] },
        { 249, ["diamond50", "diamond100", "diamond250"] },
    };

    [Theory]
    [MemberData(nameof(DiamondTotals))]
    public void A_diamond_is_collected_once_and_asks_for_the_achievements_its_total_reaches(int before, string[] reached)
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var configuration = Tazzo.Game.Services.Configuration.instance!;
        // Maps the table's short names to the configured ids, so the cases do not depend on the
        // ids themselves.
        var ids = new Dictionary<string, string>
        {
            ["diamond50"] = configuration.diamond50Achievement,
            ["diamond100"] = configuration.diamond100Achievement,
            ["diamond250"] = configuration.diamond250Achievement,
        };
        Tazzo.Game.Save.SaveLoad.savedGame!.coins = before;
        var diamond = rig.Runtime.Instantiate(rig.Board.coinPrefab!, rig.Position, System.Numerics.Quaternion.Identity);
        var sparkle = diamond.GetComponentInChildren<ParticleEffect>()!;
        var sounds = CountDiamondSounds(rig);

        rig.Host.Step(3);

        Assert.Equal(before + 1, rig.Coins);
        Assert.False(diamond.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(diamond.GetComponent<BoxCollider>()!.Enabled);
        // The diamond is hidden and cannot be touched again, but the object stays alive so that
        // its sparkle can play.
        Assert.False(diamond.IsDestroyed);
        Assert.True(sparkle.Count > 0);
        Assert.Equal(sounds + 1, CountDiamondSounds(rig));
        var asked = rig.Host.GamesService.Progress.ConvertAll(static p => p.Id);
        // Compares the whole list in order, so an achievement asked for twice during the three
        // frames would fail.
        Assert.Equal(Array.ConvertAll(reached, r => ids[r]), asked.ToArray());
    }

    /// <summary>
    /// Sums over the diamond clips, so one more play is noticed whichever clip was used.
    /// </summary>
    private static int CountDiamondSounds(PlayRig rig)
    {
        var n = 0;
        foreach (var clip in PlaySounds.Diamonds)
        {
            n += rig.Host.Audio.CountOf(clip.Name);
        }

        return n;
    }
}
