namespace Tazzo.Engine.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopKind
{
    /// <summary>Stops.</summary>
    None,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Runs back to the start, then forward again.</summary>
    PingPong,
}
