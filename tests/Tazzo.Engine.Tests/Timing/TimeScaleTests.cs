/*
 * Checks which parts of the runtime follow the time scale. At scale zero Now stands still, and
 * with it waits in seconds and delayed calls, while frames, null waits and the unscaled clock run
 * on. The tests set TimeScale on a headless runtime, step it and read its Time values and a
 * Recorder.
 */
using Tazzo.Engine.Tests.Core;
using Tazzo.Engine.Timing;
using static Tazzo.Engine.Tests.Timing.Routines;

namespace Tazzo.Engine.Tests.Timing;

public sealed class TimeScaleTests
{
    [Fact]
    public void ZeroScaleStopsGameTimeAndWhatWaitsOnItButNotFrames()
    {
        var runtime = Headless.Make();
        var journal = new List<string>();
        var recorder = runtime.Create("A").AddComponent(new Recorder { Journal = journal, Label = "a" });
        var waited = false;
        var everyFrame = 0;
        runtime.Step();
        recorder.StartRoutine(WaitThen(new WaitSeconds(0.5f), () => waited = true));
        recorder.StartRoutine(EveryFrame(() => everyFrame++));
        recorder.Invoke(nameof(Recorder.Delayed), 0.5f);

        runtime.Time.TimeScale = 0f;
        var now = runtime.Time.Now;
        var unscaled = runtime.Time.UnscaledNow;
        var frames = recorder.Frames;
        runtime.StepFrames(120);

        Assert.Equal(now, runtime.Time.Now);
        Assert.Equal(0f, runtime.Time.DeltaTime);
        Assert.Equal(Headless.Frame, runtime.Time.UnscaledDeltaTime);
        // 120 frames of 1/60 s add about 2 s; 1.9 leaves room for rounding.
        Assert.True(runtime.Time.UnscaledNow > unscaled + 1.9);
        Assert.Equal(frames + 120, recorder.Frames);
        Assert.Equal(120, everyFrame);
        Assert.False(waited);
        Assert.True(recorder.IsInvoking(nameof(Recorder.Delayed)));

        runtime.Time.TimeScale = 1f;
        // No game time has passed since the waits began, so they still need all 30 frames of their
        // 0.5 s.
        runtime.StepFrames(29);
        Assert.False(waited);
        Assert.DoesNotContain("a.Delayed", journal);

        runtime.Step();
        Assert.True(waited);
        Assert.Contains("a.Delayed", journal);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 2f)]
    public void ScaleIsNeverNegative(float set, float expected)
    {
        var runtime = Headless.Make();

        // NaN is a case of its own: NaN < 0 is false, so a plain less-than check would let it
        // through.
        runtime.Time.TimeScale = set;
        runtime.Step();

        Assert.Equal(expected, runtime.Time.TimeScale);
        Assert.Equal(Headless.Frame * expected, runtime.Time.DeltaTime);
    }
}
