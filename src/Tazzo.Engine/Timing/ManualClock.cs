namespace Tazzo.Engine.Timing;

/// <summary>A clock that advances a fixed step per frame, or whatever the test sets for the next one.</summary>
public sealed class ManualClock(float step = 1f / 60f) : IFrameClock
{
    private float? next;

    public float Step { get; set; } = step;

    /// <summary>Makes only the next frame last the given seconds.</summary>
    public void SetNext(float seconds) => next = seconds;

    public float NextDelta()
    {
        var delta = next ?? Step;
        next = null;
        return delta;
    }
}
