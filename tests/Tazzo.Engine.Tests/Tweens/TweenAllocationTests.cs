/*
 * Checks that tweens run without allocating once the engine's pool is filled. A first round of
 * StartMix fills the pool and is stopped, then idle frames and a restarted mix are measured
 * through Allocations.AssertNone. Both rounds must start the same mix on the same nodes, or the
 * measured one could need tweens the pool does not hold yet.
 */
using System.Numerics;
using Tazzo.Engine.Tweens;

namespace Tazzo.Engine.Tests.Tweens;

public sealed class TweenAllocationTests
{
    private const int Count = 20;

    [Fact]
    public void StartingAndRunningTweensAllocatesNothingOnceThePoolIsWarm()
    {
        var world = new TweenWorld(1f / 60f);
        var nodes = new Node[Count];
        for (var i = 0; i < Count; i++)
        {
            nodes[i] = world.Node(new Vector3(i, 0f, 0f), "Mover");
        }

        StartMix(world.Tweens, nodes);
        // Ninety frames are 1.5 s, enough for the delayed move (0.2 s + 1 s) to finish, so ending
        // a tween is warmed up as well as starting one.
        world.Frames(90);
        world.Tweens.StopAll();
        world.Frames(5);

        Allocations.AssertNone("empty frames", 10, _ => world.Frames(1));

        // Each round starts the mix again on the pooled tweens and runs it for two seconds.
        Allocations.AssertNone("starting and running tweens", 1, _ =>
        {
            world.Tweens.StopAll();
            StartMix(world.Tweens, nodes);
            world.Frames(120);
        });
        Assert.True(world.Tweens.RunningCount > 0, "the looping tweens should still be running");
    }

    private static void StartMix(TweenEngine tweens, Node[] nodes)
    {
        var loop = new TweenOptions { Time = 0.5f, Loop = LoopKind.PingPong, Ease = Ease.ExpoInOut };
        for (var i = 0; i < nodes.Length; i++)
        {
            // Twenty nodes give five of each case. Cases 1 and 2 loop, which keeps RunningCount
            // above zero after the two measured seconds.
            switch (i % 4)
            {
                case 0:
                    tweens.MoveTo(nodes[i], Axis.Z, new Vector3(0f, 0f, 5f), new TweenOptions { Time = 1f, Delay = 0.2f });
                    break;
                case 1:
                    tweens.MoveBy(nodes[i], Vector3.UnitY, loop with { Space = Space.Self });
                    break;
                case 2:
                    tweens.PunchScale(nodes[i], new Vector3(0.1f, 0.1f, 0f), loop with { Loop = LoopKind.Loop });
                    break;
                default:
                    tweens.MoveTo(nodes[i], Vector3.Zero, new TweenOptions { Ease = Ease.BackInOut });
                    break;
            }
        }
    }
}
