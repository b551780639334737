/*
 * Checks when behaviours are created, first enabled, given frame hooks and cut off by destruction.
 * Each test builds objects in a headless runtime, directly or through a scene, steps it a set
 * number of frames and then reads the shared journal or the counters of its Recorder behaviours.
 * Frame numbers start at 1 with the first step, and hooks that act in a chosen frame compare
 * against FrameCount. Tests that count physics steps set the clock to the fixed step, so that a
 * frame holds exactly one.
 */
using System.Numerics;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Core;

public sealed partial class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty journal.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// Building through a scene and instantiating a template must both hold back OnCreate until the
    /// builder has returned, so that the first hook can already find the last object.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CreationHooksOfABuiltTreeRunOnceItIsCompleteInAddOrder(bool throughScene)
    {
        var runtime = Headless.Make();
        var seen = new List<string>();
        var first = new Recorder
        {
            Journal = journal,
            Label = "first",
            WhenCreated = r => seen.Add($"{r.SceneObject.Name} children={r.Node.ChildCount} last={r.Runtime.Find("Last") is not null}"),
        };

        SceneObject BuildTree(Runtime rt)
        {
            var root = rt.Create("Root");
            root.AddComponent(first);
            var middle = rt.Create("Middle", root);
            middle.AddComponent(new Recorder { Journal = journal, Label = "middle" });
            var last = rt.Create("Last", middle);
            last.AddComponent(new Recorder { Journal = journal, Label = "last" });
            // Runs inside the builder, after every component is added, and so fails if
            // AddComponent runs OnCreate during a build.
            Assert.Empty(journal);
            return root;
        }

        if (throughScene)
        {
            runtime.LoadNow("Tree", rt => BuildTree(rt));
            // Root has one direct child, Middle. Last sits a level deeper and is found by name.
            Assert.Equal(["Root children=1 last=True"], seen);
        }
        else
        {
            var copy = runtime.Instantiate(new Template("Tree", BuildTree), new Vector3(1, 2, 3), Quaternion.Identity);
            // The copy already carries its "(Clone)" name when OnCreate runs, so the renaming has
            // to come before the creation hooks.
            Assert.Equal(["Tree(Clone) children=1 last=True"], seen);
            Assert.Equal(new Vector3(1, 2, 3), copy.Node.Position);
        }

        Assert.Equal(["first.OnCreate", "middle.OnCreate", "last.OnCreate"], journal);
    }

    [Fact]
    public void FirstEnableRunsOnceAtTheStartOfTheFirstFrameBeforeStepsAndFrameHooks()
    {
        var runtime = Headless.Make(out _, GameTime.FixedStep);
        runtime.LoadNow("S", rt => rt.Create("A").AddComponent(new Recorder { Journal = journal, Label = "a" }));
        Assert.Equal(["a.OnCreate"], journal);

        runtime.Step();
        Assert.Equal(["a.OnCreate", "a.OnFirstEnable", "a.OnPhysicsStep", "a.OnFrame", "a.OnGui"], journal);

        journal.Clear();
        runtime.Step();
        Assert.Equal(["a.OnPhysicsStep", "a.OnFrame", "a.OnGui"], journal);
    }

    /// <summary>
    /// Each row switches off just one of the three flags, which shows that any one of them is
    /// enough to hold back first enable, steps, frames and GUI.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void DisabledBehavioursAndInactiveObjectsGetNoFrameHooks(bool behaviourEnabled, bool objectActive, bool parentActive)
    {
        var runtime = Headless.Make(out _, GameTime.FixedStep);
        Recorder recorder = null!;
        runtime.LoadNow("S", rt =>
        {
            var parent = rt.Create("Parent");
            var obj = rt.Create("Child", parent);
            recorder = obj.AddComponent(new Recorder { Journal = journal, Label = "r" });
            recorder.Enabled = behaviourEnabled;
            obj.SetActive(objectActive);
            parent.SetActive(parentActive);
        });

        runtime.StepFrames(3);

        Assert.Equal(0, recorder.FirstEnables);
        Assert.Equal(0, recorder.Frames);
        Assert.Equal(0, recorder.Steps);
        Assert.DoesNotContain("r.OnGui", journal);
    }

    /// <summary>
    /// Frames adds up to 2: one from the first step, none from the two inactive steps and one from
    /// the last. Switching Enabled off and on before that step must not bring back OnFirstEnable.
    /// </summary>
    [Fact]
    public void ReactivationDoesNotRepeatFirstEnableAndPausesFrames()
    {
        var runtime = Headless.Make();
        var recorder = runtime.Create("A").AddComponent(new Recorder { Journal = journal, Label = "a" });
        runtime.Step();

        recorder.SceneObject.SetActive(false);
        runtime.StepFrames(2);
        recorder.SceneObject.SetActive(true);
        recorder.Enabled = false;
        recorder.Enabled = true;
        runtime.Step();

        Assert.Equal(1, recorder.FirstEnables);
        Assert.Equal(2, recorder.Frames);
    }

    /// <summary>
    /// The waker activates the sleeper during the frame hooks of frame 3, after that frame's first
    /// enables are over. Both OnFirstEnable and the first OnFrame therefore fall in frame 4.
    /// </summary>
    [Fact]
    public void ObjectInactiveAtStartIsFirstEnabledOnTheFrameAfterItIsActivated()
    {
        var runtime = Headless.Make();
        Recorder late = null!;
        runtime.LoadNow("S", rt =>
        {
            var sleeper = rt.Create("Sleeper");
            late = sleeper.AddComponent(new Recorder { Journal = journal, Label = "late" });
            sleeper.SetActive(false);
            rt.Create("Waker").AddComponent(new Recorder
            {
                Journal = journal,
                Label = "waker",
                EachFrame = r =>
                {
                    if (r.Time.FrameCount == 3)
                    {
                        sleeper.SetActive(true);
                    }
                },
            });
        });

        runtime.StepFrames(5);

        Assert.Equal(4, late.FirstEnableFrame);
        Assert.Equal(4, late.FirstFrame);
        Assert.Equal(1, late.FirstEnables);
    }

    [Fact]
    public void BehaviourMadeDuringAFrameHookIsCreatedAtOnceAndRunsFromTheNextFrame()
    {
        var runtime = Headless.Make();
        Recorder? spawned = null;
        // Starts at -1, which no frame has, so an OnCreate that did not run cannot pass as frame
        // 2.
        long createdInFrame = -1;
        runtime.Create("Spawner").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "spawner",
            EachFrame = r =>
            {
                if (r.Time.FrameCount == 2)
                {
                    spawned = r.Runtime.Create("Spawned").AddComponent(new Recorder
                    {
                        Journal = journal,
                        Label = "spawned",
                        WhenCreated = s => createdInFrame = s.Time.FrameCount,
                    });
                }
            },
        });

        runtime.StepFrames(2);
        Assert.NotNull(spawned);
        Assert.Equal(2, createdInFrame);
        // The new behaviour must not join the frame that is under way, neither its remaining frame
        // hooks nor its GUI pass.
        Assert.Equal(0, spawned.Frames);
        Assert.DoesNotContain("spawned.OnGui", journal);

        runtime.Step();
        Assert.Equal(3, spawned.FirstEnableFrame);
        Assert.Equal(3, spawned.FirstFrame);
    }

    [Fact]
    public void DestroyedObjectGetsNoMoreHooksAndLeavesLookUpsAtOnce()
    {
        var runtime = Headless.Make();
        var victim = runtime.Create("Victim");
        var child = runtime.Create("VictimChild", victim);
        var victimRecorder = new Recorder { Journal = journal, Label = "victim" };
        var childRecorder = new Recorder { Journal = journal, Label = "child" };
        var missingDuringFrame = new List<bool>();
        runtime.Create("Killer").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "killer",
            EachFrame = r =>
            {
                if (r.Time.FrameCount == 2)
                {
                    r.Destroy(victim);
                    // The look-ups follow Destroy within the same hook, so objects must vanish
                    // from Find when they are marked, children included, and not only when the
                    // deferred pass removes them.
                    missingDuringFrame.Add(r.Find("Victim") is null);
                    missingDuringFrame.Add(r.Find("VictimChild") is null);
                }
            },
        });
        // Added after the killer's behaviour so that they come later in the hook order. In frame 2
        // the killer acts before their turn, which leaves each with the single OnFrame of frame 1;
        // added earlier, they would count 2.
        victim.AddComponent(victimRecorder);
        child.AddComponent(childRecorder);

        runtime.StepFrames(4);

        Assert.Equal([true, true], missingDuringFrame);
        Assert.Equal(1, victimRecorder.Frames);
        Assert.Equal(1, childRecorder.Frames);
        Assert.True(victim.IsDestroyed);
        Assert.True(childRecorder.IsDestroyed);
        Assert.DoesNotContain(victim, runtime.AllObjects);
        Assert.DoesNotContain(child, runtime.AllObjects);
    }

    [Fact]
    public void DelayedDestructionKeepsTheObjectUntilItsTimeOfGameTime()
    {
        var runtime = Headless.Make();
        var obj = runtime.Create("Doomed");
        runtime.Destroy(obj, 0.5f);

        // 29 frames of 1/60 s make about 0.483 s, just short of the delay. The next one reaches
        // 0.5 s.
        runtime.StepFrames(29);
        Assert.Same(obj, runtime.Find("Doomed"));

        runtime.Step();
        Assert.Null(runtime.Find("Doomed"));
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>
    /// Steps is counted by an override in the base class and Frames by one in the derived class.
    /// Looking only at methods the concrete type declares would leave Steps at 0.
    /// </summary>
    [Fact]
    public void HooksInheritedFromABaseClassStillRun()
    {
        var runtime = Headless.Make(out _, GameTime.FixedStep);
        var derived = runtime.Create("A").AddComponent<FrameOnlyOverStepBase>();

        runtime.StepFrames(3);

        Assert.Equal(3, derived.Steps);
        Assert.Equal(3, derived.Frames);
    }

    /// <summary>
    /// "Bad" is made first, so "Good" runs only if the walk survives the exception. Two frames give
    /// two errors, as a failing behaviour stays enabled and is called again.
    /// </summary>
    [Fact]
    public void AThrowingHookIsLoggedAndTheOthersStillRun()
    {
        var runtime = Headless.Make();
        runtime.Create("Bad").AddComponent(new Recorder { Journal = journal, Label = "bad", EachFrame = _ => throw new InvalidOperationException("boom") });
        var good = runtime.Create("Good").AddComponent(new Recorder { Journal = journal, Label = "good" });

        runtime.StepFrames(2);

        Assert.Equal(2, good.Frames);
        Assert.Equal(2, runtime.Log.ErrorsStartingWith("Recorder.OnFrame on 'Bad' failed: System.InvalidOperationException: boom"));
    }

    private class StepOnlyBase : Behaviour
    {
        public int Steps { get; private set; }

        protected override void OnPhysicsStep() => Steps++;
    }

    private sealed class FrameOnlyOverStepBase : StepOnlyBase
    {
        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }
}
