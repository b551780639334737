namespace Tazzo.Engine.Replay;

/// <summary>
/// How fast a watched replay runs against the host's clock: at a multiple of the recorded time (0.5x to 4x), each
/// replay frame played once its recorded length of real time, times the multiple, has gone by; or as fast as the
/// host can. Paused, it plays nothing until <see cref="Step"/> asks for one frame. Each host frame, call
/// <see cref="Advance"/> once, then play replay frames while <see cref="TakeFrame"/> says so.
/// </summary>
public sealed class ReplaySpeed
{
    /// <summary>The multiples a watcher picks from.</summary>
    public static readonly float[] Multiples = [0.5f, 1f, 2f, 4f];

    /// <summary>Replay frames a host frame plays at most, so that a stall or the fastest speed still leaves the window alive.</summary>
    public const int MaxFramesPerHostFrame = 240;

    private double owed;
    private bool stepAsked;
    private int taken;

    /// <summary>The multiple of recorded time; ignored while <see cref="Fastest"/>.</summary>
    public float Multiple { get; set; } = 1f;

    /// <summary>As fast as the host can: every host frame plays <see cref="MaxFramesPerHostFrame"/> frames.</summary>
    public bool Fastest { get; set; }

    public bool Paused { get; set; }

    /// <summary>Asks for exactly one frame in the next host frame, paused or not.</summary>
    public void Step() => stepAsked = true;

    /// <summary>A host frame of <paramref name="realSeconds"/> went by.</summary>
    public void Advance(double realSeconds)
    {
        taken = 0;
        if (Paused || Fastest)
        {
            owed = 0;
            return;
        }

        owed = Math.Min(owed + Math.Max(0, realSeconds) * Multiple, 1.0);
    }

    /// <summary>Whether to play the next replay frame, which lasts <paramref name="nextStep"/> seconds as recorded.</summary>
    public bool TakeFrame(float nextStep)
    {
        if (stepAsked)
        {
            stepAsked = false;
            taken = MaxFramesPerHostFrame;
            return true;
        }

        if (Paused || taken >= MaxFramesPerHostFrame)
        {
            return false;
        }

        if (!Fastest)
        {
            if (owed < nextStep)
            {
                return false;
            }

            owed -= nextStep;
        }

        taken++;
        return true;
    }
}
