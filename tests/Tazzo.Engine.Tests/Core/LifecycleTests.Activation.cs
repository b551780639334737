/*
 * Drives a headless runtime through activation changes, destruction and scene loads, and compares
 * the exact sequence of lines that LifecycleRecorder behaviours write to the shared journal. Many
 * tests step once to get first enables over, clear the journal, make a change and step again. The
 * later step matters because destroying an object only marks it at the call, and its OnDisable and
 * OnDestroy run in a deferred pass. LifecycleLines drops the frame, step and GUI lines, so the
 * expected lists hold only creation, enabling and teardown.
 */
namespace Tazzo.Engine.Tests.Core;

// OnEnable, OnDisable and OnDestroy: activation changes, destruction and scene unloads.
public sealed partial class LifecycleTests
{
    private static readonly string[] Enabled = ["a.OnEnable"];
    private static readonly string[] Disabled = ["a.OnDisable"];
    private static readonly string[] DisabledThenEnabled = ["a.OnDisable", "a.OnEnable"];
    /// <summary>
    /// Teardown of an enabled behaviour. One that is already disabled has had its OnDisable, so the
    /// cases for it append OnDestroy alone to Disabled.
    /// </summary>
    private static readonly string[] TornDown = ["a.OnDisable", "a.OnDestroy"];

    /// <summary>What happens to behaviour "a" on "Child" under "Parent", after its first frame, and the hooks it then gets.</summary>
    public static TheoryData<string, string[]> ActivationCases => new()
    {
        { "behaviour disabled and enabled", DisabledThenEnabled },
        { "object deactivated and activated", DisabledThenEnabled },
        { "parent deactivated and activated", DisabledThenEnabled },
        { "parent flips while the object is inactive", Disabled },
        { "object flips while the behaviour is disabled", Disabled },
        { "moved under an inactive parent and back", DisabledThenEnabled },
        { "set to what it already is", [] },
        { "object destroyed", TornDown },
        { "parent destroyed", TornDown },
        { "destroyed while disabled", Disabled.Concat(["a.OnDestroy"]).ToArray() },
        { "destroyed twice and deactivated after", TornDown },
        { "destroyed after a delay", TornDown },
        { "scene unloaded", TornDown },
        { "scene unloaded while inactive", Disabled.Concat(["a.OnDestroy"]).ToArray() },
        { "disables itself in OnEnable", DisabledThenEnabled.Concat(Disabled).ToArray() },
    };

    /// <summary>
    /// A behaviour is effectively enabled when its own flag, its object and the object's ancestors
    /// are all on. OnEnable and OnDisable follow flips of that combined state, not of the single
    /// flags, so a change that another flag masks adds no line.
    /// </summary>
    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void EnableDisableAndDestroyFollowTheEffectiveState(string change, string[] expected)
    {
        var runtime = Headless.Make();
        SceneObject parent = null!, child = null!, elsewhere = null!;
        LifecycleRecorder a = null!;
        runtime.LoadNow("S", rt =>
        {
            parent = rt.Create("Parent");
            child = rt.Create("Child", parent);
            a = child.AddComponent(new LifecycleRecorder { Journal = journal, Label = "a" });
            elsewhere = rt.Create("Elsewhere");
            // Stays inactive throughout, so moving the child under it switches the child off
            // without touching the child's own flag.
            elsewhere.SetActive(false);
        });
        runtime.Scenes.Register("Next", static rt => rt.Create("Other"));
        // The first frame uses up OnCreate, OnEnable and OnFirstEnable, and the clear then leaves
        // only what the change itself causes.
        runtime.Step();
        journal.Clear();

        switch (change)
        {
            case "behaviour disabled and enabled":
                a.Enabled = false;
                a.Enabled = true;
                break;
            case "object deactivated and activated":
                child.SetActive(false);
                child.SetActive(true);
                break;
            case "parent deactivated and activated":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "parent flips while the object is inactive":
                // With the child's own flag off, the two flips of the parent change nothing for
                // "a", so the only line is the OnDisable from this call.
                child.SetActive(false);
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "object flips while the behaviour is disabled":
                // The mirror case: the behaviour's own flag is off, so switching the object off
                // and on brings no OnEnable.
                a.Enabled = false;
                child.SetActive(false);
                child.SetActive(true);
                break;
            case "moved under an inactive parent and back":
                child.Node.SetParent(elsewhere.Node);
                child.Node.SetParent(parent.Node);
                break;
            case "set to what it already is":
                a.Enabled = true;
                child.SetActive(true);
                parent.SetActive(true);
                break;
            case "object destroyed":
                runtime.Destroy(child);
                break;
            case "parent destroyed":
                runtime.Destroy(parent);
                break;
            case "destroyed while disabled":
                a.Enabled = false;
                runtime.Destroy(child);
                break;
            case "destroyed twice and deactivated after":
                // The second call reaches the child again through its parent, and the two changes
                // after it hit objects already marked. Still only one OnDisable and one OnDestroy
                // may result.
                runtime.Destroy(child);
                runtime.Destroy(parent);
                parent.SetActive(false);
                a.Enabled = false;
                break;
            case "destroyed after a delay":
                // Half a second is 30 frames of 1/60 s. After 29 nothing may have happened yet,
                // and the two frames stepped below the switch carry the clock past the due time.
                runtime.Destroy(parent, 0.5f);
                runtime.StepFrames(29);
                Assert.Empty(LifecycleLines());
                break;
            case "scene unloaded":
                runtime.Scenes.LoadNow("Next");
                break;
            case "scene unloaded while inactive":
                parent.SetActive(false);
                runtime.Scenes.LoadNow("Next");
                break;
            case "disables itself in OnEnable":
                // Set only after the first frame, so the initial enable is unaffected.
                // Deactivating gives OnDisable, reactivating gives OnEnable, and the change made
                // inside that hook gives a second OnDisable.
                a.WhenEnabled = static r => r.Enabled = false;
                child.SetActive(false);
                child.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }

        // Gives deferred destruction a pass to run in, and would also expose a hook that is
        // wrongly repeated on a later frame.
        runtime.StepFrames(2);

        Assert.Equal(expected, LifecycleLines());
        // This counter is not reset with the journal, so 1 is the enable of the first frame and
        // shows that no later change repeated it.
        Assert.Equal(1, a.FirstEnables);
    }

    /// <summary>
    /// A scene build runs in two rounds: OnCreate for the whole tree, then OnEnable for what is
    /// active. The inactive sleeper still gets its OnCreate in the first round but is left out of
    /// the second.
    /// </summary>
    [Fact]
    public void ATreeIsEnabledOnceEveryCreationHookHasRunAndFirstEnabledOnTheNextFrame()
    {
        var runtime = Headless.Make();
        SceneObject sleeper = null!;
        runtime.LoadNow("S", rt =>
        {
            var root = rt.Create("Root");
            root.AddComponent(new LifecycleRecorder { Journal = journal, Label = "root" });
            rt.Create("Leaf", root).AddComponent(new LifecycleRecorder { Journal = journal, Label = "leaf" });
            sleeper = rt.Create("Sleeper", root);
            sleeper.AddComponent(new LifecycleRecorder { Journal = journal, Label = "sleeper" });
            sleeper.SetActive(false);
        });

        Assert.Equal(["root.OnCreate", "leaf.OnCreate", "sleeper.OnCreate", "root.OnEnable", "leaf.OnEnable"], LifecycleLines());

        journal.Clear();
        runtime.Step();
        // Activation outside a frame runs OnEnable at once, while OnFirstEnable waits for the
        // start of the next frame.
        sleeper.SetActive(true);
        Assert.Equal(["root.OnFirstEnable", "leaf.OnFirstEnable", "sleeper.OnEnable"], LifecycleLines());

        journal.Clear();
        runtime.Step();
        Assert.Equal(["sleeper.OnFirstEnable"], LifecycleLines());
    }

    /// <summary>
    /// The killer writes its marker right after Destroy returns. The marker coming before every
    /// teardown line proves that Destroy runs no hooks itself, and the rest shows the whole tree
    /// disabled before any of it is destroyed, parents first.
    /// </summary>
    [Fact]
    public void ADestroyedTreeIsDisabledThenDestroyedInTreeOrderInTheDeferredPass()
    {
        var runtime = Headless.Make();
        var root = runtime.Create("Root");
        root.AddComponent(new LifecycleRecorder { Journal = journal, Label = "root" });
        var leaf = runtime.Create("Leaf", root);
        leaf.AddComponent(new LifecycleRecorder { Journal = journal, Label = "leaf1" });
        leaf.AddComponent(new LifecycleRecorder { Journal = journal, Label = "leaf2" });
        var seenInHook = new List<bool>();
        runtime.Create("Killer").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "killer",
            EachFrame = r =>
            {
                if (r.Time.FrameCount == 2)
                {
                    r.Destroy(root);
                    r.Journal.Add("destroy called");
                }
            },
        });
        ((LifecycleRecorder)leaf.Components[0]).WhenDestroyed = r => seenInHook.Add(r.Node.Parent?.Owner == root && r.IsDestroyed);
        runtime.Step();
        journal.Clear();

        runtime.Step();

        // Filters by hand because LifecycleLines would drop the marker line.
        Assert.Equal(
            ["destroy called", "root.OnDisable", "leaf1.OnDisable", "leaf2.OnDisable", "root.OnDestroy", "leaf1.OnDestroy", "leaf2.OnDestroy"],
            journal.Where(static l => l == "destroy called" || IsLifecycleLine(l)));
        Assert.Equal([true], seenInHook);
    }

    /// <summary>
    /// The scene's separate root objects are torn down as one batch, both OnDisable lines before
    /// the first OnDestroy. The kept object gets neither hook, though it was made between the other
    /// two.
    /// </summary>
    [Fact]
    public void AnUnloadDisablesEveryObjectOfTheSceneBeforeDestroyingAnyAndSparesThoseKept()
    {
        var runtime = Headless.Make();
        runtime.LoadNow("S", rt =>
        {
            rt.Create("First").AddComponent(new LifecycleRecorder { Journal = journal, Label = "first" });
            var kept = rt.Create("Kept");
            kept.AddComponent(new LifecycleRecorder { Journal = journal, Label = "kept" });
            rt.KeepAcrossLoads(kept);
            rt.Create("Second").AddComponent(new LifecycleRecorder { Journal = journal, Label = "second" });
        });
        runtime.Scenes.Register("Next", static _ => { });
        runtime.Step();
        journal.Clear();

        runtime.Scenes.Load("Next");
        runtime.Step();

        Assert.Equal(["first.OnDisable", "second.OnDisable", "first.OnDestroy", "second.OnDestroy"], LifecycleLines());
    }

    /// <summary>
    /// With true, early's OnCreate destroys late before late's own turn, so late gets no hook at
    /// all, not even OnDestroy. With false, late's OnCreate destroys early after early was created
    /// but before it was enabled.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABehaviourDestroyedWhileItsTreeIsBeingCreatedGetsConsistentHooks(bool destroyedBeforeItsCreation)
    {
        var runtime = Headless.Make();
        runtime.LoadNow("S", rt =>
        {
            var early = rt.Create("Early");
            var late = rt.Create("Late");
            early.AddComponent(new LifecycleRecorder
            {
                Journal = journal,
                Label = "early",
                WhenCreated = r =>
                {
                    if (destroyedBeforeItsCreation)
                    {
                        r.Destroy(late);
                    }
                },
            });
            late.AddComponent(new LifecycleRecorder
            {
                Journal = journal,
                Label = "late",
                WhenCreated = r =>
                {
                    if (!destroyedBeforeItsCreation)
                    {
                        r.Destroy(early);
                    }
                },
            });
        });

        runtime.StepFrames(2);

        // In the second list early gets OnDestroy to match its OnCreate, but no OnDisable since it
        // was never enabled. Its line comes last because the deferred pass runs after the first
        // enables of the frame.
        string[] expected = destroyedBeforeItsCreation
            ? ["early.OnCreate", "early.OnEnable", "early.OnFirstEnable"]
            : ["early.OnCreate", "late.OnCreate", "late.OnEnable", "late.OnFirstEnable", "early.OnDestroy"];
        Assert.Equal(expected, LifecycleLines());
    }

    /// <summary>
    /// The object is gone before the creation round starts, so it gets no OnCreate and therefore no
    /// OnDestroy either.
    /// </summary>
    [Fact]
    public void ABehaviourDestroyedInTheBuildThatMadeItGetsNoHooks()
    {
        var runtime = Headless.Make();
        runtime.LoadNow("S", rt =>
        {
            var doomed = rt.Create("Doomed");
            doomed.AddComponent(new LifecycleRecorder { Journal = journal, Label = "doomed" });
            rt.Destroy(doomed);
        });

        runtime.StepFrames(2);

        Assert.Empty(LifecycleLines());
    }

    /// <summary>
    /// The pass must pick up objects that are marked while it runs. Here second is marked by
    /// first's OnDestroy, so its OnDisable follows that line instead of being grouped with first's
    /// OnDisable, and one step finishes both.
    /// </summary>
    [Fact]
    public void AnObjectDestroyedByAnOnDestroyIsTornDownInTheSamePass()
    {
        var runtime = Headless.Make();
        var second = runtime.Create("Second");
        second.AddComponent(new LifecycleRecorder { Journal = journal, Label = "second" });
        var first = runtime.Create("First");
        first.AddComponent(new LifecycleRecorder { Journal = journal, Label = "first", WhenDestroyed = r => r.Destroy(second) });
        runtime.Step();
        journal.Clear();

        runtime.Destroy(first);
        runtime.Step();

        Assert.Equal(["first.OnDisable", "first.OnDestroy", "second.OnDisable", "second.OnDestroy"], LifecycleLines());
        Assert.DoesNotContain(second, runtime.AllObjects);
    }

    /// <summary>
    /// A hook that throws still counts as run: after a failed OnEnable, "bad" goes on to its first
    /// enable and full teardown, and "good" on the same object misses nothing.
    /// </summary>
    [Theory]
    [InlineData("OnEnable")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void AThrowingLifecycleHookIsLoggedAndTheRestOfTheLifecycleGoesOn(string hook)
    {
        var runtime = Headless.Make();
        Action<LifecycleRecorder> fail = _ => throw new InvalidOperationException("boom");
        var bad = new LifecycleRecorder
        {
            Journal = journal,
            Label = "bad",
            WhenEnabled = hook == "OnEnable" ? fail : null,
            WhenDisabled = hook == "OnDisable" ? fail : null,
            WhenDestroyed = hook == "OnDestroy" ? fail : null,
        };
        var obj = runtime.Create("Bad");
        obj.AddComponent(bad);
        obj.AddComponent(new LifecycleRecorder { Journal = journal, Label = "good" });

        runtime.Step();
        runtime.Destroy(obj);
        runtime.Step();

        // Exactly one error also proves that a failed hook is not tried again.
        Assert.Equal(1, runtime.Log.ErrorsStartingWith($"LifecycleRecorder.{hook} on 'Bad' failed: System.InvalidOperationException: boom"));
        // The recorder writes its line before it runs the action, so the throwing hook is listed
        // too. Outside a scene build AddComponent runs OnCreate and OnEnable at once, which puts
        // bad.OnEnable ahead of good.OnCreate.
        Assert.Equal(
            ["bad.OnCreate", "bad.OnEnable", "good.OnCreate", "good.OnEnable", "bad.OnFirstEnable", "good.OnFirstEnable",
                "bad.OnDisable", "good.OnDisable", "bad.OnDestroy", "good.OnDestroy"],
            LifecycleLines());
    }

    private List<string> LifecycleLines() => journal.Where(IsLifecycleLine).ToList();

    /// <summary>
    /// The leading dot keeps the suffixes apart: "a.OnFirstEnable" does not end with ".OnEnable",
    /// so it needs a test of its own.
    /// </summary>
    private static bool IsLifecycleLine(string line) =>
        line.EndsWith(".OnCreate", StringComparison.Ordinal) || line.EndsWith(".OnEnable", StringComparison.Ordinal)
        || line.EndsWith(".OnFirstEnable", StringComparison.Ordinal) || line.EndsWith(".OnDisable", StringComparison.Ordinal)
        || line.EndsWith(".OnDestroy", StringComparison.Ordinal);
}
