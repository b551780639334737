namespace Tazzo.Engine;

/// <summary>How a behaviour claiming the single instance of its class meets one already registered.</summary>
public enum ClaimRule
{
    /// <summary>The registered one stays; a newcomer on another object destroys its own object.</summary>
    FirstStaysNewcomerDestroyed,

    /// <summary>The registered one stays; a newcomer stays in its scene, unregistered.</summary>
    FirstStaysNewcomerKept,

    /// <summary>The newcomer takes the place of the registered one.</summary>
    LastReplaces,
}
