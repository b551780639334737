namespace Tazzo.Platform.Local;

/// <summary>A one-shot timer advanced by hand with real frame time.</summary>
internal struct Countdown
{
    // A frame that lands within this much of the end still ends it, so that 0.6 s at 60 frames a second
    // takes 36 frames and not 37 because of rounding.
    private const float Epsilon = 1e-4f;

    private float remaining;

    public bool Running { get; private set; }

    /// <summary>Seconds left, 0 when not running.</summary>
    public readonly float Remaining => Running ? remaining : 0f;

    public void Start(float seconds)
    {
        remaining = seconds;
        Running = true;
    }

    public void Stop()
    {
        remaining = 0f;
        Running = false;
    }

    /// <summary>Answers true in the call in which the time runs out.</summary>
    public bool Advance(float seconds)
    {
        if (!Running)
        {
            return false;
        }

        remaining -= seconds;
        if (remaining > Epsilon)
        {
            return false;
        }

        Stop();
        return true;
    }
}
