/*
 * Checks that punches, looping or single, push a node's scale only for a while and leave its rest
 * scale unchanged. Each test makes a node at RestScale in a TweenWorld, starts a pulse, a bounce
 * or both, advances the clock and compares the scale at moments when the push should or should not
 * be zero. Punches may overlap on one node, so ending one must take back its own share and no
 * more.
 */
using System.Numerics;
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

/// <summary>
/// A title item pulses (a looping punch after a second's delay) and bounces harder when clicked. Frames of
/// 1/64 s land exactly on the pulse's pass boundaries, where its push is zero.
/// </summary>
public sealed class PunchScaleTests
{
    /// <summary>
    /// A power of two, so 64 frames add up to exactly one second; with 1/60 rounding could miss the
    /// boundaries and break the exact comparisons.
    /// </summary>
    private const float Frame = 1f / 64f;
    private static readonly Vector3 RestScale = new(2f, 2f, 1f);
    private static readonly Vector3 Pulse = new(0.08f, 0.08f, 0f);
    private static readonly Vector3 Bounce = new(0.15f, 0.15f, 0f);
    private static readonly TweenOptions PulseOptions = new() { Time = 1f, Ease = Ease.BackInOut, Loop = LoopKind.Loop, Delay = 1f };

    [Fact]
    public void AClickDuringThePulseLeavesTheScaleAtRestBetweenPasses()
    {
        var world = new TweenWorld(Frame);
        var item = Item(world);
        world.Tweens.PunchScale(item, Pulse, PulseOptions);

        // The pulse starts at 1 s, so the click finds the scale already pushed. Taking that scale
        // as the rest would shift it for good.
        world.RunUntil(1.3);
        Assert.NotEqual(RestScale, item.LocalScale);
        world.Tweens.PunchScale(item, Bounce, TweenOptions.Default);

        // The pulse is at a pass boundary, so what still shows comes from the bounce.
        world.RunUntil(2.0);
        Assert.NotEqual(RestScale, item.LocalScale);

        world.RunUntil(3.0);
        Assert.Equal(RestScale, item.LocalScale);

        world.RunUntil(3.4);
        Assert.NotEqual(RestScale, item.LocalScale);
        world.RunUntil(4.0);
        Assert.Equal(RestScale, item.LocalScale);
        Assert.Equal(1, world.Tweens.RunningCount);
    }

    [Fact]
    public void ManyClicksAtOddMomentsDoNotDriftTheScale()
    {
        var world = new TweenWorld(Frame);
        var item = Item(world);
        world.Tweens.PunchScale(item, Pulse, PulseOptions);

        // Several clicks come before the previous bounce has ended, so bounces overlap one another
        // as well as the pulse.
        double[] clicks = [1.1, 1.3, 1.7, 2.05, 2.4, 3.9];
        foreach (var at in clicks)
        {
            world.RunUntil(at);
            world.Tweens.PunchScale(item, Bounce, TweenOptions.Default);
        }

        // The last bounce is over by now and the pulse is at a pass boundary.
        world.RunUntil(6.0);

        Assert.Equal(RestScale, item.LocalScale);
    }

    [Fact]
    public void APunchFollowsItsSpringAroundTheRestScale()
    {
        var world = new TweenWorld(Frame);
        var item = Item(world);
        world.Tweens.PunchScale(item, Bounce, TweenOptions.Default);

        var largest = 0f;
        var smallest = float.MaxValue;
        while (world.Now < 1.0)
        {
            world.Frames(1);
            largest = MathF.Max(largest, item.LocalScale.X);
            smallest = MathF.Min(smallest, item.LocalScale.X);
            Assert.Equal(RestScale.Z, item.LocalScale.Z);
        }

        // Two decimals, because frames may step over the exact peak of 2.15.
        Assert.Equal(RestScale.X + Bounce.X, largest, 2);
        Assert.True(smallest < RestScale.X, "the spring swings back below rest");
        Assert.Equal(RestScale, item.LocalScale);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void StoppingPunchesPutsTheScaleBackAtRest()
    {
        var world = new TweenWorld(Frame);
        var item = Item(world);
        // Without the delay both punches are under way at 0.1 s.
        world.Tweens.PunchScale(item, Pulse, PulseOptions with { Delay = 0f });
        var bounce = world.Tweens.PunchScale(item, Bounce, TweenOptions.Default);
        world.RunUntil(0.1);

        bounce.Stop();
        world.Frames(1);
        var pulseOnly = item.LocalScale;
        world.Tweens.StopAll();

        // With the bounce gone, the push must fit within the pulse's own 0.08.
        Assert.InRange(pulseOnly.X, RestScale.X - Pulse.X, RestScale.X + Pulse.X);
        Assert.Equal(RestScale, item.LocalScale);
    }

    private static Node Item(TweenWorld world)
    {
        var item = world.Node(Vector3.Zero, "Play");
        item.LocalScale = RestScale;
        return item;
    }
}
