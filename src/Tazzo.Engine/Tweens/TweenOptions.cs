namespace Tazzo.Engine.Tweens;

/// <summary>Timing of a tween: seconds of game time, a delay before it starts, an easing and a loop kind.</summary>
public readonly record struct TweenOptions
{
    public TweenOptions()
    {
    }

    /// <summary>Seconds of game time for one pass; 0 or less puts the tween at its end on its first tick.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>
    /// Seconds of game time before the tween starts; its start is taken from wherever the node is when the delay
    /// runs out. A looping tween waits only before its first pass: later passes follow on without a pause.
    /// </summary>
    public float Delay { get; init; }

    /// <summary>The curve of a move's progress through each pass. Punches keep their own spring curve.</summary>
    public Ease Ease { get; init; } = Ease.ExpoOut;

    /// <summary>Whether the tween ends after one pass or repeats until stopped.</summary>
    public LoopKind Loop { get; init; } = LoopKind.None;

    /// <summary>For moves by an offset: whether the offset is in world axes or the object's own.</summary>
    public Space Space { get; init; } = Space.World;

    public static TweenOptions Default => new();
}
