using System.Runtime.CompilerServices;

namespace Tazzo.Engine;

/// <summary>
/// The single instance of a behaviour class, held by the runtime it lives in: a class-wide reference of the
/// game reads <see cref="Current"/>, the one of <see cref="Runtime.Current"/>, so two runtimes in one process
/// never see each other's. A registered instance that has been destroyed counts as none.
/// </summary>
public static class SingleInstance<T> where T : Behaviour
{
    private static readonly int slot = RuntimeLocals.NextSlot();

    // Only Claim fills the slot, and only with a T: the reads need no type check.

    /// <summary>The instance registered in the current runtime, or null.</summary>
    public static T? Current => Unsafe.As<T?>(Runtime.Current?.Locals.Get(slot));

    /// <summary>The instance registered in <paramref name="runtime"/>, whichever runtime is current, or null.</summary>
    public static T? In(Runtime runtime) => Unsafe.As<T?>(runtime.Locals.Get(slot));

    /// <summary>
    /// Registers <paramref name="claimant"/> in its own runtime under <paramref name="rule"/>, and tells
    /// whether it is the registered instance afterwards.
    /// </summary>
    public static bool Claim(T claimant, ClaimRule rule)
    {
        var locals = claimant.Runtime.Locals;
        var registered = Unsafe.As<T?>(locals.Get(slot));
        if (registered == claimant)
        {
            return true;
        }

        if (rule == ClaimRule.LastReplaces || registered is null || registered.IsDestroyed)
        {
            locals.Set(slot, claimant);
            return true;
        }

        // A second behaviour on the registered one's own object must not take that object down with it.
        if (rule == ClaimRule.FirstStaysNewcomerDestroyed && registered.SceneObject != claimant.SceneObject)
        {
            claimant.Runtime.Destroy(claimant.SceneObject);
        }

        return false;
    }

    /// <summary>Forgets <paramref name="behaviour"/> if it is the registered instance of its runtime.</summary>
    public static void Release(T behaviour)
    {
        var locals = behaviour.Runtime.Locals;
        if (locals.Get(slot) == behaviour)
        {
            locals.Set(slot, null);
        }
    }
}
