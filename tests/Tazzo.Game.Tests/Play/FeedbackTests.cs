/*
 * Follows the visible effects of play over several frames: the avatar's scale and dust in a hop,
 * the tint of poison, the colours of a burning crate. The poison and crate tests note the
 * material's own colour before anything happens, and later colours are compared with it.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Xunit;

namespace Tazzo.Game.Tests.Play;

/// <summary>What the player sees of its events: the squash and stretch of a hop, the poison's tint, a crate's fuse and blast.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void A_hop_stretches_the_avatar_throws_dust_at_landing_and_leaves_it_at_its_own_scale()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var avatar = rig.Player.Node.GetChild(0);
        var dust = rig.Player.jumpEffect!;

        rig.Press(Key.Right);
        // Three frames in, the hop is still under way, so the scale is caught while it is
        // distorted.
        rig.Host.Step(3);
        Assert.NotEqual(Vector3.One, avatar.LocalScale);
        rig.Host.StepUntil(() => !rig.Player.isMoving, 60);
        rig.Host.Step();
        Assert.True(dust.Count > 0);

        rig.Host.Seconds(1f);
        Assert.Equal(Vector3.One, avatar.LocalScale);
    }

    [Fact]
    public void Reversed_controls_tint_the_avatar_and_stream_particles_until_they_end()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var body = rig.Player.SceneObject.GetComponentInChildren<MeshRenderer>()!;
        var own = body.Material.Color;
        var poison = rig.Solid("Poison", rig.Position - Vector3.UnitY, HopTags.Poison);
        rig.Host.Step(10);
        Assert.NotEqual(own, body.Material.Color);
        Assert.True(rig.Player.poisonEffect!.effect!.Count > 0);
        rig.Runtime.Destroy(poison);

        // Alternating sides keeps the character near its column while it makes the number of hops
        // that ends the reversal.
        for (var i = 0; i < PlayerController.ReverseHops; i++)
        {
            rig.Hop(i % 2 == 0);
        }

        Assert.False(rig.Player.reverseControl);
        Assert.Equal(own, body.Material.Color);
    }

    [Fact]
    public void A_burning_fuse_blinks_the_crate_and_its_blast_chars_it()
    {
        var rig = new PlayRig(PlayRig.PlainField);
        var crate = rig.Runtime.Instantiate(rig.CrateTile(), new Vector3(2f, -6f, 0f), Quaternion.Identity);
        var tnt = crate.GetComponentInChildren<TNT>()!;
        var mesh = tnt.feedback!.mesh!;
        var own = mesh.Material.Color;
        rig.Host.Step();
        tnt.countDownExplode = true;

        // One frame could fall in either phase of the blink, so the colours of 30 frames are
        // collected and both must appear among them.
        var seen = new HashSet<Color>();
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Step();
            seen.Add(mesh.Material.Color);
        }

        Assert.Contains(own, seen);
        Assert.Contains(CrateFeedback.FlashColor.WithAlpha(own.A), seen);
        // Thirty frames of the fuse have already burnt, so waiting its whole length again ends
        // after the blast.
        rig.Host.Seconds(HopPlayFits.CrateFuse);
        Assert.True(tnt.hasBeenExplode);
        Assert.Equal(CrateFeedback.CharredColor.WithAlpha(own.A), mesh.Material.Color);
    }
}
