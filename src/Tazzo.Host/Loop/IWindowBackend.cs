using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>
/// What the frame loop needs of the window it runs in: its events (through <see cref="OpenInput"/>), its size, the
/// framing and showing of each picture, reading a picture back, the pointer's shape, the title, full screen and
/// pacing. The desktop's backend is raylib's window; <see cref="NullWindow"/> has no display at all, for headless
/// runs and tests.
/// </summary>
public interface IWindowBackend
{
    /// <summary>True when nothing is shown: pictures are not drawn, captures are skipped and frames are not paced.</summary>
    bool IsHeadless { get; }

    /// <summary>True once the player has asked the window to close.</summary>
    bool CloseRequested { get; }

    /// <summary>Width of the window in screen coordinates, the unit of pointer positions.</summary>
    int Width { get; }

    /// <summary>Height of the window in screen coordinates.</summary>
    int Height { get; }

    /// <summary>Width of the window's picture in pixels.</summary>
    int RenderWidth { get; }

    /// <summary>Height of the window's picture in pixels.</summary>
    int RenderHeight { get; }

    /// <summary>Puts text on the system clipboard; null when there is none.</summary>
    Action<string>? Clipboard { get; }

    /// <summary>
    /// The real devices' input of this window; <paramref name="info"/> hears what is worth noting (a pad plugged in
    /// or out), <paramref name="warn"/> what went wrong.
    /// </summary>
    IInputSource OpenInput(Action<string> info, Action<string> warn);

    /// <summary>Refresh rate of the window's monitor in Hz; 0 or less when unknown.</summary>
    int RefreshRate();

    /// <summary>Holds frames to the pace <paramref name="mode"/> says.</summary>
    void ApplyPacing(PacingMode mode);

    /// <summary>Makes what draws a game runtime's frames in this window.</summary>
    IRuntimeDrawer CreateRuntimeDrawer();

    /// <summary>Starts a picture, cleared to the colour of the bars around the view.</summary>
    void BeginPicture();

    /// <summary>Draws the host's frame-time readout over the picture.</summary>
    void DrawFrameReadout(double frameMilliseconds, PacingMode mode);

    /// <summary>Finishes the picture so that it can be read back; call before <see cref="Capture"/> and <see cref="Present"/>.</summary>
    void FinishPicture();

    /// <summary>
    /// Saves the finished picture as a PNG at <paramref name="path"/>, a full path already checked, making its folder.
    /// Answers false when it was not written; a failure is told through <paramref name="warn"/>.
    /// </summary>
    bool Capture(string path, Action<string> warn);

    /// <summary>Shows the picture and lets the window system run.</summary>
    void Present();

    /// <summary>Sets the pointer's shape over the window.</summary>
    void SetCursor(CursorShape shape);

    /// <summary>Sets the window's title.</summary>
    void SetTitle(string title);

    /// <summary>Switches between a window and the whole screen.</summary>
    void ToggleFullScreen();
}
