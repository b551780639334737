/*
 * Checks how running and waiting tweens are frozen, stopped and dropped, and how a TweenHandle
 * behaves once its tween is gone. Each test builds its own TweenWorld, starts tweens, steps frames
 * and compares positions, handles and RunningCount. Most use quarter-second frames and a linear
 * move of 4 units in 1 s, so each frame of movement adds exactly 1 unit.
 */
using System.Numerics;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    private static readonly TweenOptions Linear = new() { Time = 1f, Ease = Ease.Linear };

    [Fact]
    public void TimeScaleZeroFreezesRunningAndWaitingTweens()
    {
        var world = new TweenWorld(0.25f);
        var running = world.Node(Vector3.Zero, "Running");
        var waiting = world.Node(Vector3.Zero, "Waiting");
        world.Tweens.MoveTo(running, new Vector3(4f, 0f, 0f), Linear);
        world.Tweens.MoveTo(waiting, new Vector3(4f, 0f, 0f), Linear with { Delay = 0.5f });
        world.Frames(1);

        world.Runtime.Time.TimeScale = 0f;
        world.Frames(40);

        Assert.Equal(1f, running.Position.X, 5);
        Assert.Equal(0f, waiting.Position.X);

        world.Runtime.Time.TimeScale = 1f;
        // Before the freeze the running tween had done 0.25 s and the waiting one had used 0.25 s
        // of its delay. Two more frames bring the first to 0.75 s, x = 3, while the second spends
        // one frame on the rest of its delay and one moving, x = 1.
        world.Frames(2);

        Assert.Equal(3f, running.Position.X, 5);
        Assert.Equal(1f, waiting.Position.X, 5);
    }

    [Fact]
    public void StopAllLeavesNodesWhereTheyStandAndDropsWaitingTweens()
    {
        var world = new TweenWorld(0.25f);
        var node = world.Node(Vector3.Zero);
        world.Tweens.MoveTo(node, new Vector3(4f, 0f, 0f), Linear);
        // The zero-time move would jump to y = -9 as soon as its 1 s delay ended. The 12 frames
        // after StopAll last 3 s, so a waiting tween that survived would show in the position.
        var pending = world.Tweens.MoveTo(node, new Vector3(0f, -9f, 0f), Linear with { Time = 0f, Delay = 1f });
        world.Frames(2);

        world.Tweens.StopAll();
        world.Frames(12);

        Assert.Equal(new Vector3(2f, 0f, 0f), node.Position);
        Assert.Equal(0, world.Tweens.RunningCount);
        Assert.False(pending.IsRunning);
    }

    [Fact]
    public void StopAllOfOneNodeLeavesTheOthersRunning()
    {
        var world = new TweenWorld(0.25f);
        var stopped = world.Node(Vector3.Zero, "Stopped");
        var other = world.Node(Vector3.Zero, "Other");
        world.Tweens.MoveTo(stopped, new Vector3(4f, 0f, 0f), Linear);
        // Left alone, this delayed move would end at 1.5 s, before RunUntil(2.0) returns, so the
        // exact position check below also proves that the node's waiting tween was dropped.
        world.Tweens.MoveTo(stopped, new Vector3(0f, 4f, 0f), Linear with { Delay = 0.5f });
        world.Tweens.MoveTo(other, new Vector3(4f, 0f, 0f), Linear);
        world.Frames(1);

        world.Tweens.StopAll(stopped);
        world.RunUntil(2.0);

        Assert.Equal(new Vector3(1f, 0f, 0f), stopped.Position);
        Assert.Equal(new Vector3(4f, 0f, 0f), other.Position);
    }

    [Fact]
    public void AHandleGoesStaleWhenItsSlotIsReused()
    {
        var world = new TweenWorld(0.25f);
        var node = world.Node(Vector3.Zero);
        var first = world.Tweens.MoveTo(node, Vector3.One, Linear with { Time = 0f });
        world.Frames(1);

        // The zero-time tween ended in the frame before, so this move can take over its slot.
        // Stopping through the old handle must then leave the new tween alone: a handle has to
        // tell its own tween from a later one in the same slot.
        var second = world.Tweens.MoveTo(node, new Vector3(4f, 0f, 0f), Linear);
        first.Stop();
        world.Frames(1);

        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.Equal(1, world.Tweens.RunningCount);
        // A quarter of the way from (1, 1, 1) to (4, 0, 0) the node is at (1.75, 0.75, 0.75), so a
        // position still at one would mean the second move never ran.
        Assert.NotEqual(Vector3.One, node.Position);

        second.Stop();
        Assert.False(second.IsRunning);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void ADefaultHandleIsInert()
    {
        var handle = default(TweenHandle);

        handle.Stop();

        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsQuietly()
    {
        var world = new TweenWorld(0.25f);
        var doomed = world.Node(Vector3.Zero, "Doomed");
        var survivor = world.Node(Vector3.Zero, "Survivor");
        var handle = world.Tweens.MoveTo(doomed, new Vector3(4f, 0f, 0f), Linear);
        world.Tweens.PunchScale(doomed, Vector3.One, Linear);
        world.Tweens.MoveTo(survivor, new Vector3(4f, 0f, 0f), Linear);
        world.Frames(1);

        world.Runtime.Destroy(doomed.Owner);
        world.Frames(2);

        Assert.False(handle.IsRunning);
        // Both tweens of the destroyed node must be gone, leaving the survivor's, which has run
        // three frames by now: 0.75 of 4 units is 3.
        Assert.Equal(1, world.Tweens.RunningCount);
        Assert.Equal(3f, survivor.Position.X, 5);
        // Frames of a quarter of a second also drop physics steps, which is no concern of the tweens.
        Assert.DoesNotContain(world.Runtime.Log.Entries,
            e => e.Level != LogLevel.Info && !e.Message.StartsWith("Physics fell behind", StringComparison.Ordinal));
    }

    [Fact]
    public void ATweenWithoutANodeIsReportedAndDoesNothing()
    {
        var world = new TweenWorld();

        var handle = world.Tweens.MoveTo(null!, Vector3.One, Linear);
        world.Frames(1);

        Assert.False(handle.IsRunning);
        Assert.Equal(0, world.Tweens.RunningCount);
        // The warning is counted after a frame has run, so it must come once from the call and not
        // again from the update.
        Assert.Equal(1, world.Runtime.Log.Count(TweenEngine.MissingNodeWarning));
    }
}
