namespace Tazzo.Host.Loop;

/// <summary>How the host keeps the frame rate.</summary>
public enum PacingMode
{
    /// <summary>Wait for the display's vertical blank; used only on a 60 Hz display.</summary>
    VSync,

    /// <summary>Sleep between frames to hold 60 frames a second on displays of any other rate.</summary>
    TargetFps,

    /// <summary>Draw as fast as possible; for timing runs.</summary>
    Unlimited,
}
