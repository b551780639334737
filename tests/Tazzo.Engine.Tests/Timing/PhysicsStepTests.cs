/*
 * Checks how many fixed physics steps run in each frame. Each test builds its own headless
 * runtime, attaches a Recorder that counts frames and steps, and compares the counts after
 * stepping. The tests of slow frames also take the runtime's clock, whose SetNext gives the length
 * of the coming frame, and read reports of dropped steps back from the log through Warnings.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Timing;

public sealed class PhysicsStepTests
{
    [Theory]
    [InlineData(60, 60, 1f, 50)]
    [InlineData(30, 30, 1f, 50)]
    [InlineData(144, 144, 1f, 50)]
    [InlineData(50, 50, 1f, 50)]
    [InlineData(60, 600, 1f, 500)]
    [InlineData(60, 120, 0.5f, 50)]
    public void StepsFollowScaledTimeAtFiftyASecond(int framesPerSecond, int frames, float timeScale, int expectedSteps)
    {
        var runtime = Headless.Make(out _, 1f / framesPerSecond);
        var recorder = runtime.Create("A").AddComponent(new Recorder());
        runtime.Time.TimeScale = timeScale;

        runtime.StepFrames(frames);

        // One step either way is allowed, because summed float frame lengths may land just beside
        // a step boundary. For example, 120 frames at 60 a second and scale 0.5 give 1 s of game
        // time, or 50 steps of 0.02 s.
        Assert.InRange(recorder.Steps, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(frames, recorder.Frames);
    }

    [Fact]
    public void FramesOfExactlyOneStepGiveOneStepEach()
    {
        var runtime = Headless.Make(out _, GameTime.FixedStep);
        var recorder = runtime.Create("A").AddComponent(new Recorder());
        var perFrame = new List<int>();
        var last = 0;
        // Counts the steps since the previous callback. A total alone would hide a frame with no
        // step followed by one with two, which is how rounding drift would show here.
        recorder.EachFrame = r =>
        {
            perFrame.Add(r.Steps - last);
            last = r.Steps;
        };

        runtime.StepFrames(500);

        Assert.All(perFrame, n => Assert.Equal(1, n));
    }

    [Fact]
    public void ALongFrameRunsAtMostFiveStepsAndDropsTheBacklog()
    {
        var runtime = Headless.Make(out var clock);
        var recorder = runtime.Create("A").AddComponent(new Recorder());
        runtime.StepFrames(3);
        var before = recorder.Steps;

        // Two seconds hold 100 steps of 0.02 s, far more than the cap.
        clock.SetNext(2f);
        runtime.Step();
        Assert.Equal(GameTime.MaxStepsPerFrame, recorder.Steps - before);

        // An ordinary frame is shorter than one step, so it runs at most one unless some of the
        // backlog was kept.
        before = recorder.Steps;
        runtime.Step();
        Assert.InRange(recorder.Steps - before, 0, 1);
    }

    [Fact]
    public void DroppedStepsAreWarnedAboutAtMostOnceASecondOfTheClockWithTheirCount()
    {
        var runtime = Headless.Make(out var clock);
        runtime.Create("A").AddComponent(new Recorder());
        runtime.StepFrames(3);

        // One second holds 50 steps: 5 run and 45 are dropped, and 45 × 0.02 s is the 0.90 s of
        // the message.
        clock.SetNext(1f);
        runtime.Step();
        Assert.Equal(["Physics fell behind: dropped 45 fixed steps (0.90 s of game time) in 1 slow frame; at most 5 steps run per frame."],
            Warnings(runtime));

        // Two more slow frames within the second are held back and told together once it has passed.
        clock.SetNext(0.5f);
        // 0.5 s needs 25 steps and drops 20; the 0.2 s frame needs 10 and drops 5. Together they
        // make the 25 steps and 0.50 s reported later.
        runtime.Step();
        clock.SetNext(0.2f);
        runtime.Step();
        // The clock is now about 0.87 s past the first warning (0.5 + 0.2 + 10/60), so the next is
        // still held back; 30 more frames take it to about 1.37 s.
        runtime.StepFrames(10);
        Assert.Single(Warnings(runtime));

        runtime.StepFrames(30);
        Assert.Equal("Physics fell behind: dropped 25 fixed steps (0.50 s of game time) in 2 slow frames; at most 5 steps run per frame.",
            Assert.Single(Warnings(runtime)[1..]));

        // Frames that need no more than the cap drop nothing.
        clock.Step = GameTime.FixedStep * GameTime.MaxStepsPerFrame;
        // These frames last 12 s in all, long enough for a held-back warning to come out if there
        // were one.
        runtime.StepFrames(120);
        Assert.Equal(2, Warnings(runtime).Count);
    }

    [Fact]
    public void NoStepsWhileTheTimeScaleIsZero()
    {
        var runtime = Headless.Make(out _);
        var recorder = runtime.Create("A").AddComponent(new Recorder());
        runtime.StepFrames(10);
        var before = recorder.Steps;

        runtime.Time.TimeScale = 0f;
        runtime.StepFrames(120);

        Assert.Equal(before, recorder.Steps);
        Assert.Equal(130, recorder.Frames);
    }

    private static List<string> Warnings(Runtime runtime)
    {
        var lines = new List<string>();
        foreach (var entry in runtime.Log.Entries)
        {
            if (entry.Level == LogLevel.Warning)
            {
                lines.Add(entry.Message);
            }
        }

        return lines;
    }
}
