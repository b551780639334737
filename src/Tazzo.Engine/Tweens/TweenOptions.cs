namespace Tazzo.Engine.Tweens;

/// <summary>Timing of a tween: seconds of game time, a delay before it starts, an easing and a loop kind.</summary>
public readonly record struct TweenOptions
{
    public TweenOptions()
    {
    }

    public float Time { get; init; } = 1f;

    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.ExpoOut;

    public LoopKind Loop { get; init; } = LoopKind.None;

    /// <summary>For moves by an offset: whether the offset is in world axes or the object's own.</summary>
    public Space Space { get; init; } = Space.World;

    public static TweenOptions Default => new();
}
