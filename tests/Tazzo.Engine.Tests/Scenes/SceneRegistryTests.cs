/*
 * Checks when a scene change takes effect, what survives it and how load handles complete. The
 * constructor registers two scenes and builds the first at once, so each test starts with
 * FirstThing in place. Recorder components write their hooks to the shared journal, which lets a
 * test read the order of events across both scenes. Loads asked for with Load or LoadAsync take
 * effect only as the runtime is stepped.
 */
using System.Collections;
using Tazzo.Engine.Scenes;
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Scenes;

public sealed class SceneRegistryTests
{
    private readonly Runtime runtime = Headless.Make();
    private readonly List<string> journal = [];

    public SceneRegistryTests()
    {
        runtime.Scenes.Register("First", rt => rt.Create("FirstThing").AddComponent(new Recorder { Journal = journal, Label = "first" }));
        runtime.Scenes.Register("Second", rt => rt.Create("SecondThing").AddComponent(new Recorder { Journal = journal, Label = "second" }));
        runtime.Scenes.LoadNow("First");
    }

    [Fact]
    public void LoadSwitchesAtTheEndOfTheFrameThatAskedForIt()
    {
        var old = runtime.Find("FirstThing")!.GetComponent<Recorder>()!;
        string? sceneDuringFrame = null;
        bool? secondBuiltDuringFrame = null;
        // The callback runs inside the frame, so it sees the state after the request but before
        // the switch.
        old.EachFrame = r =>
        {
            r.Scenes.Load("Second");
            sceneDuringFrame = r.Scenes.ActiveScene;
            secondBuiltDuringFrame = r.Find("SecondThing") is not null;
        };

        runtime.Step();

        Assert.Equal("First", sceneDuringFrame);
        Assert.False(secondBuiltDuringFrame);
        Assert.Equal("Second", runtime.Scenes.ActiveScene);
        Assert.Null(runtime.Find("FirstThing"));
        Assert.True(old.IsDestroyed);
        Assert.Equal("Second", runtime.Find("SecondThing")!.SceneName);
        // The new scene is built within the same step, but its enable and frame hooks wait for the
        // next one.
        Assert.Equal("second.OnCreate", journal[^1]);

        runtime.Step();
        journal.RemoveAll(line => line.EndsWith(".OnPhysicsStep", StringComparison.Ordinal));
        // The first scene gets no OnGui, because it is gone before the frame that asked for the
        // load reaches that hook.
        Assert.Equal(["first.OnCreate", "first.OnFirstEnable", "first.OnFrame", "second.OnCreate", "second.OnFirstEnable", "second.OnFrame", "second.OnGui"], journal);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithTheirChildrenAndHooks()
    {
        var keeper = runtime.Create("Keeper");
        var child = runtime.Create("KeeperChild", keeper);
        var recorder = child.AddComponent(new Recorder { Journal = journal, Label = "kept" });
        // Marking the child keeps its whole tree: the flag is checked on the parent below.
        runtime.KeepAcrossLoads(child);
        runtime.Step();

        runtime.Scenes.Load("Second");
        runtime.StepFrames(2);

        Assert.Same(keeper, runtime.Find("Keeper"));
        Assert.Same(child, runtime.Find("KeeperChild"));
        Assert.True(keeper.KeepAcrossLoads);
        Assert.False(recorder.IsDestroyed);
        // One step before the load and two after it make three frames, with no second
        // OnFirstEnable.
        Assert.Equal(3, recorder.Frames);
        Assert.Equal(1, recorder.FirstEnables);
    }

    [Fact]
    public void UnknownSceneLogsAnErrorAndChangesNothing()
    {
        var load = runtime.Scenes.LoadAsync("Nowhere");
        runtime.Scenes.Load("Nowhere");
        runtime.StepFrames(3);

        Assert.True(load.IsDone);
        Assert.Equal("First", runtime.Scenes.ActiveScene);
        Assert.NotNull(runtime.Find("FirstThing"));
        // Load and LoadAsync log one line each, whereas LoadNow throws.
        Assert.Equal(2, runtime.Log.Count("Scene 'Nowhere' is not registered; the load is ignored."));
        Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadNow("Nowhere"));
    }

    [Fact]
    public void AsyncLoadCompletesItsHandleAndARoutineWaitingOnItResumesOnceTheSceneIsInPlace()
    {
        var waiter = runtime.Create("Waiter");
        // The routine's owner must outlive the first scene, or nothing would be left to resume it.
        runtime.KeepAcrossLoads(waiter);
        var owner = waiter.AddComponent(new Recorder());
        SceneLoad? load = null;
        string? sceneOnResume = null;
        var builtOnResume = false;

        IEnumerator LoadThenLook()
        {
            load = owner.Scenes.LoadAsync("Second");
            yield return load;
            sceneOnResume = owner.Scenes.ActiveScene;
            builtOnResume = owner.Find("SecondThing") is not null;
        }

        owner.StartRoutine(LoadThenLook());
        // StartRoutine runs the routine up to its first yield before returning, so the handle is
        // already set.
        Assert.NotNull(load);
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress);

        Assert.True(runtime.StepUntil(() => load.IsDone, 10));
        Assert.Equal("Second", runtime.Scenes.ActiveScene);
        // The handle completes at the end of a step, and the waiting routine resumes only in the
        // next.
        Assert.Null(sceneOnResume);
        Assert.Equal(1f, load.Progress);

        runtime.Step();
        Assert.Equal("Second", sceneOnResume);
        Assert.True(builtOnResume);
    }

    [Fact]
    public void TheLastLoadOfAFrameWinsAndEveryHandleCompletes()
    {
        var superseded = runtime.Scenes.LoadAsync("Second");
        var winner = runtime.Scenes.LoadAsync("First");

        runtime.StepFrames(3);

        // A superseded load still completes its handle, so a routine waiting on it would not hang.
        Assert.True(superseded.IsDone);
        Assert.True(winner.IsDone);
        Assert.Equal("First", runtime.Scenes.ActiveScene);
        Assert.Null(runtime.Find("SecondThing"));
    }
}
