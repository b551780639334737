namespace Tazzo.Engine.Timing;

/// <summary>
/// Frame time as the game sees it. Game time is scaled by <see cref="TimeScale"/>; a scale of 0 stops game
/// time, physics steps, timed routines and tweens, but frames go on.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Physics steps run at most this many times a frame; a long stall drops the rest.</summary>
    public const int MaxStepsPerFrame = 5;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledNow { get; private set; }

    public long FrameCount { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Sets the clock's readings before the first frame, as a replay does to begin where its recording began, so
    /// that waits measured from now end on the same frames. A clock that has run a frame keeps its readings.
    /// </summary>
    public void StartFrom(double now, double unscaledNow)
    {
        if (FrameCount == 0 && double.IsFinite(now) && double.IsFinite(unscaledNow))
        {
            Now = now;
            UnscaledNow = unscaledNow;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Now += DeltaTime;
        UnscaledNow += unscaledDelta;
        FrameCount++;
    }
}
