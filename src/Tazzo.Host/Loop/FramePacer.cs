using Raylib_cs;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Holds the game at 60 frames a second on any display. Vsync alone gives 60 only on a 60 Hz display
/// (a 144 Hz one would run the game at 144), so elsewhere raylib's frame limiter takes over. The monitor
/// is checked again now and then, since the window may be moved to another one.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames per second the game is designed for.</summary>
    public const int TargetFramesPerSecond = 60;

    /// <summary>Frames between checks of which monitor the window is on.</summary>
    public const int RecheckInterval = 120;

    private readonly bool unlimited;
    private int framesUntilCheck;
    private bool applied;

    /// <summary>Creates a pacer; <paramref name="unlimited"/> turns pacing off for timing runs.</summary>
    public FramePacer(bool unlimited) => this.unlimited = unlimited;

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
        RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var mode = Choose(RefreshRate, unlimited);
        if (applied && mode == Mode)
        {
            return false;
        }

        applied = true;
        Mode = mode;
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        if (mode == PacingMode.VSync)
        {
            Raylib.SetTargetFPS(0);
            return true;
        }

        // Drivers differ in their default swap interval, and raylib only sets it to 0 when clearing a
        // vsync flag it has set, hence the set-then-clear.
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(mode == PacingMode.TargetFps ? TargetFramesPerSecond : 0);
        return true;
    }
}
