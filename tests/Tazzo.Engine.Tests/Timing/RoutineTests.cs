/*
 * Checks how routines started on a behaviour advance: the wait they yield decides when they go on,
 * and the state of their owner decides whether they do. Each test builds a headless runtime,
 * starts enumerators on a Recorder, some from the shared Routines helpers and some written as
 * local functions, and steps the frames. StartRoutine runs a body up to its first yield before it
 * returns, and the runtime resumes it from there. End-of-frame waits are resumed by EndFrame and
 * not by Frame.
 */
using System.Collections;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.Timing;
using static Tazzo.Engine.Tests.Timing.Routines;

namespace Tazzo.Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>
    /// One instance serves both theories below and every restart of Tick, so they rely on a wait
    /// object being usable again after it has run out.
    /// </summary>
    private static readonly WaitSeconds oneSecond = new(1f);

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(144)]
    public void WaitOfOneSecondEndsAfterOneSecondOfGameTimeNotBefore(int framesPerSecond)
    {
        var runtime = Headless.Make(out _, 1f / framesPerSecond);
        var owner = runtime.Create("A").AddComponent(new Recorder());
        // One frame passes before the routine starts, so the wait should end in frame 1 +
        // framesPerSecond, for example 61 at 60 a second.
        runtime.Step();
        long resumedIn = -1;

        owner.StartRoutine(WaitThen(oneSecond, () => resumedIn = runtime.Time.FrameCount));
        runtime.StepFrames(framesPerSecond - 1);
        Assert.Equal(-1, resumedIn);

        runtime.Step();
        Assert.Equal(1 + framesPerSecond, resumedIn);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void RoutineThatRestartsItselfEverySecondCountsOneAPerSecond(int framesPerSecond)
    {
        var runtime = Headless.Make(out _, 1f / framesPerSecond);
        var owner = runtime.Create("Timer").AddComponent(new Recorder());
        var count = 0;

        // Each pass starts a fresh routine instead of looping, so an error of one frame per pass
        // adds up. At 60 a second, passes of 61 frames would fit only 98 times into the 6000
        // frames.
        IEnumerator Tick()
        {
            yield return oneSecond;
            count++;
            owner.StartRoutine(Tick());
        }

        owner.StartRoutine(Tick());
        runtime.StepFrames(100 * framesPerSecond);

        Assert.Equal(100, count);
        // Finished passes must have left the runtime; the one now waiting remains.
        Assert.Equal(1, runtime.Routines.Count);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndANullWaitEndsInTheNextFrame()
    {
        var runtime = Headless.Make();
        var steps = new List<long>();
        IEnumerator Body()
        {
            while (true)
            {
                steps.Add(runtime.Time.FrameCount);
                yield return null;
            }
        }

        // The routine starts in the middle of frame 2, and its body has noted that frame by the
        // time StartRoutine returns. The null wait must not end in the same frame, or 2 would be
        // listed twice.
        runtime.Create("A").AddComponent(new Recorder
        {
            EachFrame = r =>
            {
                if (r.Time.FrameCount == 2)
                {
                    r.StartRoutine(Body());
                    Assert.Equal([2L], steps);
                }
            },
        });

        runtime.StepFrames(4);

        Assert.Equal([2L, 3L, 4L], steps);
    }

    [Fact]
    public void StopRoutineAndStopAllRoutinesEndThem()
    {
        var runtime = Headless.Make();
        var owner = runtime.Create("A").AddComponent(new Recorder());
        var other = runtime.Create("B").AddComponent(new Recorder());
        int a = 0, b = 0, c = 0;
        var first = owner.StartRoutine(EveryFrame(() => a++));
        owner.StartRoutine(EveryFrame(() => b++));
        var third = other.StartRoutine(EveryFrame(() => c++));
        runtime.StepFrames(2);

        owner.StopRoutine(first);
        // Stopping null is allowed and must leave the other routines running.
        owner.StopRoutine(null);
        runtime.StepFrames(2);
        owner.StopAllRoutines();
        runtime.StepFrames(2);

        // EveryFrame yields before its first call, so the two opening frames give 2 each. Then b
        // and c run for two frames and reach 4, and c alone goes on to 6.
        Assert.Equal((2, 4, 6), (a, b, c));
        Assert.True(first.IsDone);
        Assert.False(third.IsDone);
    }

    [Fact]
    public void RoutinesOfADestroyedOwnerEndInThatFrame()
    {
        var runtime = Headless.Make();
        var owner = runtime.Create("A").AddComponent(new Recorder());
        var resumed = false;
        var waiting = owner.StartRoutine(WaitThen(new WaitSeconds(10f), () => resumed = true));
        var looping = owner.StartRoutine(EveryFrame(() => { }));
        runtime.Step();

        runtime.Destroy(owner.SceneObject);
        runtime.Step();

        Assert.True(waiting.IsDone);
        Assert.True(looping.IsDone);
        Assert.Equal(0, runtime.Routines.Count);
        // 700 frames are about 11.7 s, past the 10 s wait, so a routine that was still held would
        // have resumed by now.
        runtime.StepFrames(700);
        Assert.False(resumed);
    }

    [Fact]
    public void RoutinesOfAnInactiveOwnerWaitAndGoOnWhenItIsBack()
    {
        var runtime = Headless.Make();
        var owner = runtime.Create("A").AddComponent(new Recorder());
        int frames = 0, ends = 0;
        owner.StartRoutine(EveryFrame(() => frames++));
        owner.StartRoutine(EndOfEveryFrame(() => ends++));
        runtime.StepFrames(3);

        owner.SceneObject.SetActive(false);
        runtime.StepFrames(5);
        Assert.Equal((3, 3), (frames, ends));

        // The same routines go on without a new StartRoutine, and the five missed frames are not
        // made up: 3 + 2 = 5.
        owner.SceneObject.SetActive(true);
        runtime.StepFrames(2);
        Assert.Equal((5, 5), (frames, ends));
    }

    [Fact]
    public void EndOfFrameWaitResumesInEndFrameAfterTheFrame()
    {
        var runtime = Headless.Make();
        var owner = runtime.Create("A").AddComponent(new Recorder());
        var ends = 0;
        owner.StartRoutine(EndOfEveryFrame(() => ends++));

        // Frame and EndFrame are called separately so that the count can be read between them.
        runtime.Frame();
        Assert.Equal(0, ends);
        runtime.EndFrame();
        Assert.Equal(1, ends);
        runtime.Frame();
        runtime.EndFrame();
        Assert.Equal(2, ends);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds()
    {
        var runtime = Headless.Make();
        var owner = runtime.Create("Owner").AddComponent(new Recorder());
        // The null wait lets StartRoutine return normally, so the exception arises while the
        // runtime resumes the body, where it must be logged and not escape StepFrames.
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        var routine = owner.StartRoutine(Broken());
        runtime.StepFrames(3);

        Assert.True(routine.IsDone);
        Assert.Equal(1, runtime.Log.ErrorsStartingWith("Routine of Recorder on 'Owner' failed: System.InvalidOperationException: broken routine"));
    }
}
