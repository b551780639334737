/*
 * Pits two Manager components against each other for SingleInstance<Manager> under each ClaimRule,
 * and checks that a registration belongs to the runtime it was made in. Adding a Manager is what
 * makes the claim, because its OnCreate calls Claim and keeps the answer in Claimed. The tests
 * then compare that answer with SingleInstance<Manager>.Current, which follows the runtime current
 * in the calling flow, so each test makes its runtime before it adds a manager.
 */
using Tazzo.Testing;

namespace Tazzo.Engine.Tests.Core;

public sealed class SingleInstanceTests
{
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Set in the object initializer, because OnCreate reads it while AddComponent is still
        /// running.
        /// </summary>
        public ClaimRule Rule { get; init; }

        public bool Claimed { get; private set; }

        protected override void OnCreate() => Claimed = SingleInstance<Manager>.Claim(this, Rule);
    }

    public enum Newcomer
    {
        OnAnotherObject,
        OnTheSameObject,
        AfterTheFirstWasDestroyed,
    }

    // rule, where the second manager comes, whether the second one is registered, whether its object is destroyed
    public static TheoryData<ClaimRule, Newcomer, bool, bool> Claims => new()
    {
        { ClaimRule.FirstStaysNewcomerDestroyed, Newcomer.OnAnotherObject, false, true },
        { ClaimRule.FirstStaysNewcomerDestroyed, Newcomer.OnTheSameObject, false, false },
        { ClaimRule.FirstStaysNewcomerDestroyed, Newcomer.AfterTheFirstWasDestroyed, true, false },
        { ClaimRule.FirstStaysNewcomerKept, Newcomer.OnAnotherObject, false, false },
        { ClaimRule.FirstStaysNewcomerKept, Newcomer.OnTheSameObject, false, false },
        { ClaimRule.FirstStaysNewcomerKept, Newcomer.AfterTheFirstWasDestroyed, true, false },
        { ClaimRule.LastReplaces, Newcomer.OnAnotherObject, true, false },
        { ClaimRule.LastReplaces, Newcomer.OnTheSameObject, true, false },
        { ClaimRule.LastReplaces, Newcomer.AfterTheFirstWasDestroyed, true, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void EachRuleMeetsASecondClaimantItsOwnWay(ClaimRule rule, Newcomer newcomer, bool secondRegistered, bool secondGone)
    {
        var runtime = Headless.Make();
        var firstObject = runtime.Create("First");
        var first = firstObject.AddComponent(new Manager { Rule = rule });
        // The step carries the destruction through before the second manager claims, so the
        // newcomer finds the place empty and registers under every rule.
        if (newcomer == Newcomer.AfterTheFirstWasDestroyed)
        {
            runtime.Destroy(firstObject);
            runtime.Step();
        }

        // On the same object both names refer to one object, so the secondGone check also covers
        // the first manager's home. That is why FirstStaysNewcomerDestroyed expects false there:
        // destroying the object would take the registered manager with it.
        var secondObject = newcomer == Newcomer.OnTheSameObject ? firstObject : runtime.Create("Second");
        var second = secondObject.AddComponent(new Manager { Rule = rule });
        // Gives a destruction asked for during the claim a frame to finish before IsDestroyed is
        // read.
        runtime.Step();

        Assert.True(first.Claimed);
        Assert.Equal(secondRegistered, second.Claimed);
        Assert.Same(secondRegistered ? second : first, SingleInstance<Manager>.Current);
        Assert.Equal(secondGone, secondObject.IsDestroyed);
        if (newcomer != Newcomer.AfterTheFirstWasDestroyed)
        {
            Assert.False(firstObject.IsDestroyed);
        }
    }

    [Fact]
    public void ReleaseForgetsOnlyTheRegisteredInstance()
    {
        var runtime = Headless.Make();
        var first = runtime.Create("First").AddComponent(new Manager { Rule = ClaimRule.FirstStaysNewcomerKept });
        var second = runtime.Create("Second").AddComponent(new Manager { Rule = ClaimRule.FirstStaysNewcomerKept });

        // The second manager was refused, so releasing it must leave the first registered; only
        // releasing the first empties Current.
        SingleInstance<Manager>.Release(second);
        Assert.Same(first, SingleInstance<Manager>.Current);
        SingleInstance<Manager>.Release(first);
        Assert.Null(SingleInstance<Manager>.Current);
    }

    [Fact]
    public async Task RuntimesSideBySideKeepTheirOwnInstancesAndTheirOwnCurrent()
    {
        var ours = Headless.Make();
        var mine = ours.Create("Mine").AddComponent(new Manager { Rule = ClaimRule.FirstStaysNewcomerDestroyed });

        // Another flow of control makes a runtime of its own and claims there, as a test beside this one would.
        var theirs = await Task.Run(() =>
        {
            var other = Headless.Make();
            var manager = other.Create("Theirs").AddComponent(new Manager { Rule = ClaimRule.FirstStaysNewcomerDestroyed });
            // Current is read inside the task, since back in the test's own flow it answers for
            // the other runtime.
            return (Runtime: other, Manager: manager, Seen: SingleInstance<Manager>.Current);
        });

        Assert.Same(ours, Runtime.Current);
        Assert.Same(mine, SingleInstance<Manager>.Current);
        Assert.True(theirs.Manager.Claimed);
        Assert.Same(theirs.Manager, theirs.Seen);
        Assert.False(theirs.Manager.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AFreshRuntimeStartsWithNoInstance()
    {
        var first = Headless.Make();
        first.Create("Manager").AddComponent(new Manager { Rule = ClaimRule.LastReplaces });
        Assert.NotNull(SingleInstance<Manager>.Current);

        // The returned runtime is not needed: making it is enough to become current, and the claim
        // stays behind with the previous one.
        Headless.Make();
        Assert.Null(SingleInstance<Manager>.Current);
    }
}
