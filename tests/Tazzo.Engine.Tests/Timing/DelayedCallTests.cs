/*
 * Checks calls scheduled by method name on a behaviour: when they run, how they are cancelled, and
 * what happens when the name is unsuitable, the owner is destroyed or the method throws. Each test
 * attaches the nested Caller to a scene object, schedules with Invoke, advances the headless
 * runtime and reads Caller's counters or the runtime log. Time moves only through Step and
 * StepFrames, so the number of frames decides which calls are due.
 */
using Tazzo.Engine.Tests.Core;

namespace Tazzo.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    private readonly Runtime runtime = Headless.Make();

    [Fact]
    public void CallRunsOnceAfterItsDelayOfGameTime()
    {
        var caller = runtime.Create("A").AddComponent<Caller>();
        runtime.Step();

        caller.Invoke(nameof(Caller.Count), 0.5f);
        Assert.True(caller.IsInvoking(nameof(Caller.Count)));
        // At 60 frames a second 0.5 s is 30 frames: after 29 only about 0.483 s have passed, so
        // the call is still pending and the next frame makes it due.
        runtime.StepFrames(29);
        Assert.Equal(0, caller.Calls);

        runtime.Step();
        Assert.Equal(1, caller.Calls);
        Assert.False(caller.IsInvoking(nameof(Caller.Count)));

        runtime.StepFrames(100);
        Assert.Equal(1, caller.Calls);
    }

    [Fact]
    public void PrivateMethodsAndEachScheduleRun()
    {
        var caller = runtime.Create("A").AddComponent<Caller>();

        // The second schedule of a name neither replaces the first nor merges with it, so both
        // must count.
        caller.Invoke("Hidden", 0f);
        caller.Invoke("Hidden", 0.1f);
        runtime.StepFrames(10);

        Assert.Equal(2, caller.HiddenCalls);
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData(nameof(Caller.WithArgument))]
    [InlineData(nameof(Caller.WithResult))]
    public void UnknownOrUnsuitableNameLogsOneErrorAndSchedulesNothing(string name)
    {
        var caller = runtime.Create("A").AddComponent<Caller>();

        // A bad name is reported through the log and not by an exception. The 20 frames last about
        // 0.33 s, well past the delay, so a call scheduled by mistake would have come due.
        caller.Invoke(name, 0.1f);
        runtime.StepFrames(20);

        Assert.False(caller.IsInvoking(name));
        Assert.Equal(1, runtime.Log.Count($"Delayed call: Caller has no method '{name}' without arguments."));
        Assert.Equal(0, runtime.DelayedCalls.Count);
    }

    [Fact]
    public void CancelInvokeDropsEveryPendingCallOfThatName()
    {
        var caller = runtime.Create("A").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Count), 0.2f);
        caller.Invoke(nameof(Caller.Count), 0.4f);
        caller.Invoke("Hidden", 0.2f);

        caller.CancelInvoke(nameof(Caller.Count));
        // One second is past both Count delays, so zero calls means both were dropped, while
        // Hidden still runs.
        runtime.StepFrames(60);

        Assert.False(caller.IsInvoking(nameof(Caller.Count)));
        Assert.Equal(0, caller.Calls);
        Assert.Equal(1, caller.HiddenCalls);
    }

    [Fact]
    public void ACallCancelledByAnEarlierCallOfTheSamePassDoesNotRun()
    {
        var caller = runtime.Create("A").AddComponent<Caller>();
        // Both calls fall due in the same frame and this one was scheduled first. Its cancellation
        // must reach Count even though Count is already due in that pass.
        caller.Invoke(nameof(Caller.CancelCount), 0.1f);
        caller.Invoke(nameof(Caller.Count), 0.1f);

        runtime.StepFrames(20);

        Assert.Equal(0, caller.Calls);
    }

    [Fact]
    public void CallsOfADestroyedBehaviourDoNotRunButThoseOfAnInactiveOneDo()
    {
        var destroyed = runtime.Create("Destroyed").AddComponent<Caller>();
        var inactive = runtime.Create("Inactive").AddComponent<Caller>();
        destroyed.Invoke(nameof(Caller.Count), 0.1f);
        inactive.Invoke(nameof(Caller.Count), 0.1f);

        // Destroying the owner drops its pending call; deactivating it neither drops nor holds
        // back the call.
        runtime.Destroy(destroyed.SceneObject);
        inactive.SceneObject.SetActive(false);
        runtime.StepFrames(20);

        Assert.Equal(0, destroyed.Calls);
        Assert.Equal(1, inactive.Calls);
    }

    [Fact]
    public void AThrowingCallIsLoggedAndTheNextStillRuns()
    {
        var caller = runtime.Create("A").AddComponent<Caller>();
        // A zero delay makes both due in the next frame, so Count has to survive an exception
        // thrown earlier in the same pass.
        caller.Invoke(nameof(Caller.Throw), 0f);
        caller.Invoke(nameof(Caller.Count), 0f);

        runtime.Step();

        Assert.Equal(1, caller.Calls);
        Assert.Equal(1, runtime.Log.ErrorsStartingWith("Delayed call Caller.Throw failed:"));
    }

    /// <summary>
    /// WithArgument and WithResult are there to be refused, one for its parameter and the other for
    /// its int result. Hidden is private and must be found all the same.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public int Calls { get; private set; }

        public int HiddenCalls { get; private set; }

        public void Count() => Calls++;

        public void CancelCount() => CancelInvoke(nameof(Count));

        public void Throw() => throw new InvalidOperationException("delayed failure");

        public void WithArgument(int value) => Calls += value;

        public int WithResult() => ++Calls;

        private void Hidden() => HiddenCalls++;
    }
}
