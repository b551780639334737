/*
 * Pins the order in which a frame runs hooks, widget clicks, routines, delayed calls and
 * end-of-frame waits. Engine hooks and the test's own routine append lines to one shared journal,
 * which is compared with an exact list after the runtime is stepped by hand. The first test clears
 * the journal before each step, so every comparison covers a single frame, while the second splits
 * a frame into Frame and EndFrame.
 */
using System.Collections;
using System.Numerics;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void HooksRoutinesDelayedCallsAndWidgetClicksRunInTheDocumentedOrder()
    {
        // A clock step equal to the fixed step gives one OnPhysicsStep in each frame.
        var runtime = Headless.Make(out _, GameTime.FixedStep);
        runtime.LoadNow("S", rt =>
        {
            var canvas = rt.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var button = rt.Create("Button", canvas).AddComponent<Button>();
            button.Place(540f, 960f, 400f, 200f);
            button.OnClick(() => journal.Add("click"));

            rt.Create("A").AddComponent(new Recorder
            {
                Journal = journal,
                Label = "a",
                WhenFirstEnabled = r =>
                {
                    // Both are set up in the first frame, but the routine stops at its first yield
                    // and the call is due one step later, so their lines appear from the second
                    // frame on.
                    r.StartRoutine(EveryFrameAndEndOfFrame());
                    r.Invoke(nameof(Recorder.Delayed), GameTime.FixedStep);
                },
            });
            rt.Create("B").AddComponent(new Recorder { Journal = journal, Label = "b" });
        });
        journal.Clear();

        runtime.Input.SetPointer(new Vector2(270f, 480f), down: true);
        runtime.Step();
        Assert.Equal(
            ["a.OnFirstEnable", "b.OnFirstEnable", "a.OnPhysicsStep", "b.OnPhysicsStep", "a.OnFrame", "b.OnFrame", "a.OnGui", "b.OnGui"],
            journal);

        journal.Clear();
        // The click comes from the release over the button, so the press frame journals none.
        runtime.Input.SetPointer(new Vector2(270f, 480f), down: false);
        runtime.Step();
        Assert.Equal(
            ["a.OnPhysicsStep", "b.OnPhysicsStep", "a.OnFrame", "b.OnFrame", "click", "routine", "a.Delayed", "a.OnGui", "b.OnGui", "endOfFrame"],
            journal);

        journal.Clear();
        runtime.Step();
        Assert.Equal(["a.OnPhysicsStep", "b.OnPhysicsStep", "a.OnFrame", "b.OnFrame", "routine", "a.OnGui", "b.OnGui", "endOfFrame"], journal);
    }

    [Fact]
    public void FrameWithoutEndFrameLeavesEndOfFrameRoutinesWaiting()
    {
        var runtime = Headless.Make();
        runtime.Create("A").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "a",
            WhenFirstEnabled = r => r.StartRoutine(EveryFrameAndEndOfFrame()),
        });
        runtime.Step();

        runtime.Frame();
        // The frame ends its lines with a.OnGui, so the routine's line is the last but one.
        Assert.Equal("routine", journal[^2]);
        Assert.DoesNotContain("endOfFrame", journal);

        runtime.EndFrame();
        Assert.Equal("endOfFrame", journal[^1]);
    }

    private IEnumerator EveryFrameAndEndOfFrame()
    {
        while (true)
        {
            yield return null;
            journal.Add("routine");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("endOfFrame");
        }
    }
}
