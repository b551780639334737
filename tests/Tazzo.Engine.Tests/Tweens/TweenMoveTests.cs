/*
 * Checks where moves end up: exact end points, delays, loops, single axes and two moves competing
 * for one node. Tests set up a TweenWorld, start a move, step game time and compare Node.Position
 * with a value worked out by hand. The end-point theory gets its cases from EndPointCases and lets
 * Start both begin the move and return the expected position. Most other tests use linear easing,
 * so a position is simply the start plus the elapsed share of the distance.
 */
using System.Numerics;
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

public sealed class TweenMoveTests
{
    private static readonly Vector3 From = new(1f, 2f, 3f);

    /// <summary>
    /// EndPointCases takes every value of this enum, so a new kind is tested at once. It needs its
    /// own branch in Start, where the default branch is the parented move, and a place in the exact
    /// comparison if its target can be hit without rounding.
    /// </summary>
    public enum Kind
    {
        MoveTo,
        MoveToZOnly,
        MoveByWorld,
        MoveBySelf,
        MoveToUnderParent,
    }

    public static TheoryData<Kind, Ease, float> EndPointCases()
    {
        var data = new TheoryData<Kind, Ease, float>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            data.Add(kind, Ease.ExpoOut, 1f);
            data.Add(kind, Ease.BackInOut, 0.6f);
        }

        // A time of zero or less has no duration to divide by, and the move must still land on its
        // target in a single frame.
        data.Add(Kind.MoveTo, Ease.Linear, 0f);
        data.Add(Kind.MoveBySelf, Ease.ExpoInOut, -1f);
        return data;
    }

    [Theory]
    [MemberData(nameof(EndPointCases))]
    public void EveryMoveEndsExactlyOnItsTarget(Kind kind, Ease ease, float time)
    {
        var world = new TweenWorld(1f / 60f);
        var node = world.Node(From);
        var options = new TweenOptions { Time = time, Ease = ease };
        var expected = Start(world, node, kind, options);

        // For a time of 0 or -1 this runs no frame at all, and the extra frame below is the only
        // one the tween gets. For the others that frame carries the tween past its end if rounding
        // left it just short.
        world.RunUntil(Math.Max(time, 0f));
        world.Frames(1);

        if (kind is Kind.MoveTo or Kind.MoveToZOnly or Kind.MoveByWorld)
        {
            Assert.Equal(expected, node.Position);
        }
        else
        {
            // Through a rotation or a parent the target itself is only as exact as the node's own arithmetic.
            Assert.True(Vector3.Distance(expected, node.Position) < 1e-5f, $"ended at {node.Position}, not {expected}");
        }

        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void AZeroTimeMoveIsAtItsEndAfterOneTick()
    {
        var world = new TweenWorld();
        var node = world.Node(From);
        world.Tweens.MoveTo(node, new Vector3(9f, 9f, 9f), new TweenOptions { Time = 0f });

        world.Frames(1);

        Assert.Equal(new Vector3(9f, 9f, 9f), node.Position);
    }

    [Fact]
    public void AnAxisMoveLeavesTheOtherAxesToWhateverSetsThem()
    {
        var world = new TweenWorld();
        var node = world.Node(From);
        // The 50s for x and y must be ignored, since only the z part of the target counts for an
        // Axis.Z move.
        world.Tweens.MoveTo(node, Axis.Z, new Vector3(50f, 50f, 7f), new TweenOptions { Time = 1f, Ease = Ease.Linear });

        world.Frames(2);
        // Sets x and y in mid-move as another piece of game code would. A tween that wrote the
        // whole vector would put them back to 1 and 2 on the next frame. After three frames z is 3
        // + 0.75 * 4 = 6.
        node.Position = new Vector3(-4f, 8f, node.Position.Z);
        world.Frames(1);

        Assert.Equal(-4f, node.Position.X);
        Assert.Equal(8f, node.Position.Y);
        Assert.Equal(6f, node.Position.Z, 5);
    }

    [Fact]
    public void AMoveAfterADelayStartsFromWhereTheNodeIsWhenTheDelayEnds()
    {
        var world = new TweenWorld(0.25f);
        var node = world.Node(Vector3.Zero);
        world.Tweens.MoveTo(node, new Vector3(10f, 0f, 0f), new TweenOptions { Time = 1f, Delay = 0.5f, Ease = Ease.Linear });

        world.Frames(1);
        Assert.Equal(Vector3.Zero, node.Position);
        // Moves the node while the tween still waits. The delay ends at 0.5 s, so at 1.0 s the
        // move is half done: from 4 to 10 that gives 7, whereas a start captured at the call, x =
        // 0, would give 5.
        node.Position = new Vector3(4f, 0f, 0f);

        world.RunUntil(1.0);

        Assert.Equal(7f, node.Position.X, 5);
    }

    [Fact]
    public void TheRestOfTheFrameInWhichTheDelayEndsCountsTowardsTheMove()
    {
        var world = new TweenWorld(0.3f);
        var node = world.Node(Vector3.Zero);
        world.Tweens.MoveTo(node, new Vector3(10f, 0f, 0f), new TweenOptions { Time = 1f, Delay = 0.5f, Ease = Ease.Linear });

        // Two frames last 0.6 s and the delay takes 0.5 s of it. The remaining 0.1 s belongs to
        // the move, hence x = 1; dropping it would leave the node at 0.
        world.Frames(2);

        Assert.Equal(1f, node.Position.X, 4);
    }

    [Theory]
    [InlineData(LoopKind.Loop, 0f, 1.25, 2.5f)]
    [InlineData(LoopKind.Loop, 0f, 1.5, 5f)]
    [InlineData(LoopKind.Loop, 0f, 2.5, 5f)]
    [InlineData(LoopKind.Loop, 0f, 2.75, 7.5f)]
    [InlineData(LoopKind.PingPong, 0f, 1.25, 7.5f)]
    [InlineData(LoopKind.PingPong, 0f, 1.5, 5f)]
    [InlineData(LoopKind.PingPong, 0f, 2.5, 5f)]
    [InlineData(LoopKind.PingPong, 0f, 2.75, 7.5f)]
    [InlineData(LoopKind.PingPong, 0f, 3.25, 7.5f)]
    [InlineData(LoopKind.Loop, 1f, 1.25, 2.5f)]
    [InlineData(LoopKind.PingPong, 1f, 1.25, 7.5f)]
    public void LoopingMovesAfterSomePasses(LoopKind loop, float delay, double passes, float expectedX)
    {
        var world = new TweenWorld(0.25f);
        var node = world.Node(Vector3.Zero);
        world.Tweens.MoveTo(node, new Vector3(10f, 0f, 0f), new TweenOptions { Time = 1f, Delay = delay, Ease = Ease.Linear, Loop = loop });

        // The delay comes once, before the first pass, so it is simply added to the passes. A Loop
        // pass always runs from 0 to 10: 2.75 passes give 7.5. A PingPong pass turns back each
        // time: 1.25 passes are a quarter of the way back, also 7.5, and 3.25 are the same place
        // on the second way back.
        world.RunUntil(delay + passes);

        Assert.Equal(expectedX, node.Position.X, 4);
        Assert.Equal(1, world.Tweens.RunningCount);
    }

    [Fact]
    public void ALoopingMoveByRepeatsFromItsCapturedStart()
    {
        var world = new TweenWorld(0.25f);
        var node = world.Node(new Vector3(0f, 1f, 0f));
        world.Tweens.MoveBy(node, Vector3.UnitY, new TweenOptions { Time = 1f, Ease = Ease.Linear, Loop = LoopKind.Loop });

        // Three full passes and a half: each restarts at y = 1, so the node is at 1.5. If every
        // pass added its offset to the last one, y would be 4.5.
        world.RunUntil(3.5);

        Assert.Equal(1.5f, node.Position.Y, 4);
    }

    [Fact]
    public void ALaterStartedMoveWinsEvenInAnEarlierSlot()
    {
        var world = new TweenWorld(0.25f);
        var node = world.Node(Vector3.Zero);
        var linear = new TweenOptions { Time = 2f, Ease = Ease.Linear };
        // This zero-time move takes a slot first and ends in the first frame, which frees a slot
        // ahead of the 2 s move for the move started later.
        world.Tweens.MoveTo(node, Vector3.Zero, new TweenOptions { Time = 0f });
        world.Tweens.MoveTo(node, new Vector3(4f, 0f, 0f), linear);
        world.Frames(1);

        // Tweens must be stepped in the order they were started, not in slot order. Stepped first,
        // this move would start from x = 0.5 and be overwritten by the older one every frame,
        // leaving x = 2 at 1.0 s.
        world.Tweens.MoveTo(node, new Vector3(-4f, 0f, 0f), linear);
        world.RunUntil(1.0);

        // The later move started from x = 1 on the second frame and is 3/8 of its way to -4.
        Assert.Equal(-0.875f, node.Position.X, 4);
    }

    /// <summary>
    /// Sets up whatever the kind needs, starts the move and returns the world position it should
    /// end at. Rotation and parent are set before the tween starts, so that it meets them from its
    /// first frame.
    /// </summary>
    private static Vector3 Start(TweenWorld world, Node node, Kind kind, TweenOptions options)
    {
        var tweens = world.Tweens;
        switch (kind)
        {
            case Kind.MoveTo:
                tweens.MoveTo(node, new Vector3(-5f, 6f, 0.5f), options);
                return new Vector3(-5f, 6f, 0.5f);
            case Kind.MoveToZOnly:
                tweens.MoveTo(node, Axis.Z, new Vector3(-5f, 6f, 0.5f), options);
                return new Vector3(From.X, From.Y, 0.5f);
            case Kind.MoveByWorld:
                tweens.MoveBy(node, new Vector3(2f, 0f, -1f), options);
                return From + new Vector3(2f, 0f, -1f);
            case Kind.MoveBySelf:
                // A quarter turn about z puts the node's own x along the world's y.
                node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                tweens.MoveBy(node, new Vector3(2f, 0f, 0f), options with { Space = Space.Self });
                return From + new Vector3(0f, 2f, 0f);
            default:
                // The target is a world position although the node now hangs under a moved and
                // doubled parent. To stand at (-5, 6, 0.5) its local position has to become (-7.5,
                // 3, 0.25).
                var parent = world.Runtime.Create("Parent").Node;
                parent.LocalPosition = new Vector3(10f, 0f, 0f);
                parent.LocalScale = new Vector3(2f, 2f, 2f);
                node.SetParent(parent);
                tweens.MoveTo(node, new Vector3(-5f, 6f, 0.5f), options);
                return new Vector3(-5f, 6f, 0.5f);
        }
    }
}
