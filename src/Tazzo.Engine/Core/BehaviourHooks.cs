/*
 * Finds by reflection which hook methods a behaviour type overrides, as a set of flags.
 * HookTable.Of answers from a cache keyed by type; on a miss Find asks Overrides about each hook
 * by name and combines the bits.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tazzo.Engine;

/// <summary>Which hooks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    TriggerEnter = 4,
    Click = 8,
    Gui = 16,
    Enable = 32,
    Disable = 64,
    Destroy = 128,
}

internal static class HookTable
{
    /// <summary>
    /// Threads racing on a new type may both run Find; they get equal flags, and one result is
    /// stored.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public static BehaviourHooks Of(Type type) => cache.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        var hooks = BehaviourHooks.None;
        // The names are plain strings, so a hook renamed in Behaviour but not here would silently
        // lose its flag.
        if (Overrides(type, "OnFrame")) hooks |= BehaviourHooks.Frame;
        if (Overrides(type, "OnPhysicsStep")) hooks |= BehaviourHooks.PhysicsStep;
        if (Overrides(type, "OnTriggerEnter")) hooks |= BehaviourHooks.TriggerEnter;
        if (Overrides(type, "OnClick")) hooks |= BehaviourHooks.Click;
        if (Overrides(type, "OnGui")) hooks |= BehaviourHooks.Gui;
        if (Overrides(type, "OnEnable")) hooks |= BehaviourHooks.Enable;
        if (Overrides(type, "OnDisable")) hooks |= BehaviourHooks.Disable;
        if (Overrides(type, "OnDestroy")) hooks |= BehaviourHooks.Destroy;
        return hooks;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour's own annotation keeps every behaviour type's methods.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base types walked are behaviours too, whose methods are kept.")]
    private static bool Overrides(Type type, string hook)
    {
        // Stops before Behaviour, whose own declarations would pass the test below; an override
        // inherited from an intermediate class still counts.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // A same-named method that hides the hook with new is its own base definition, so it
            // does not count.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
