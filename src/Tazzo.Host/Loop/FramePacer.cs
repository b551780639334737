
namespace Tazzo.Host.Loop;

/// <summary>
/// Holds the game at 60 frames a second on any display. Vsync alone gives 60 only on a 60 Hz display
/// (a 144 Hz one would run the game at 144), so elsewhere the window's frame limiter takes over. The monitor
/// is checked again now and then, since the window may be moved to another one.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames per second the game is designed for.</summary>
    public const int TargetFramesPerSecond = 60;

    /// <summary>Frames between checks of which monitor the window is on.</summary>
    public const int RecheckInterval = 120;

    private readonly IWindowBackend window;
    private readonly bool unlimited;
    private int framesUntilCheck;
    private bool applied;

    /// <summary>Creates a pacer of <paramref name="window"/>; <paramref name="unlimited"/> turns pacing off for timing runs.</summary>
    public FramePacer(IWindowBackend window, bool unlimited)
    {
        this.window = window ?? throw new ArgumentNullException(nameof(window));
        this.unlimited = unlimited;
    }

    /// <summary>The mode in force; valid after the first <see cref="Update"/>.</summary>
    public PacingMode Mode { get; private set; } = PacingMode.Unlimited;

    /// <summary>Refresh rate reported for the window's monitor at the last check; 0 when unknown.</summary>
    public int RefreshRate { get; private set; }

    /// <summary>
    /// Chooses how to pace frames on a display refreshing at <paramref name="refreshRateHz"/> (0 or less
    /// when unknown). GLFW rounds rates down, so a 59.94 Hz display reports 59 and counts as 60.
    /// </summary>
    public static PacingMode Choose(int refreshRateHz, bool unlimited)
    {
        if (unlimited)
        {
            return PacingMode.Unlimited;
        }

        return refreshRateHz is TargetFramesPerSecond or TargetFramesPerSecond - 1
            ? PacingMode.VSync
            : PacingMode.TargetFps;
    }

    /// <summary>
    /// Checks the monitor when due and applies a changed decision; call once per frame. Returns true on the
    /// frames where the mode changed.
    /// </summary>
    public bool Update()
    {
        if (framesUntilCheck-- > 0)
        {
            return false;
        }

        framesUntilCheck = RecheckInterval;
        RefreshRate = window.RefreshRate();
        var mode = Choose(RefreshRate, unlimited);
        if (applied && mode == Mode)
        {
            return false;
        }

        applied = true;
        Mode = mode;
        window.ApplyPacing(mode);
        return true;
    }
}
