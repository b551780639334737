using Raylib_cs;
using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Capture;
using Tazzo.Desktop.Input;
using Tazzo.Desktop.Rendering;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>
/// The host's window backend on raylib: the open window's size, events, pictures (drawn multisampled offscreen where
/// possible, see <see cref="HostWindow"/>), read-back, pointer, title, full screen and pacing, with the font and the
/// sound device that the window's own scenes draw and play with.
/// </summary>
public sealed class RaylibWindow : IWindowBackend
{
    private static readonly Color BarColor = Color.Black;

    private readonly FrameOverlay overlay = new();
    private string title = HostWindow.Title;

    /// <summary>The backend of the window <see cref="HostWindow.Open"/> opened, with its font and sound.</summary>
    public RaylibWindow(UiFont font, RaylibAudioDevice audio)
    {
        Font = font ?? throw new ArgumentNullException(nameof(font));
        AudioDevice = audio ?? throw new ArgumentNullException(nameof(audio));
    }

    /// <summary>The font of all text.</summary>
    public UiFont Font { get; }

    /// <summary>The sound output, silent on machines without a device.</summary>
    public RaylibAudioDevice AudioDevice { get; }

    /// <inheritdoc />
    public bool IsHeadless => false;

    /// <inheritdoc />
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <inheritdoc />
    public int Width => Raylib.GetScreenWidth();

    /// <inheritdoc />
    public int Height => Raylib.GetScreenHeight();

    /// <inheritdoc />
    public int RenderWidth => Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int RenderHeight => Raylib.GetRenderHeight();

    /// <inheritdoc />
    public Action<string>? Clipboard => Raylib.SetClipboardText;

    /// <inheritdoc />
    public IInputSource OpenInput(Action<string> info, Action<string> warn) => new RaylibInput(info, warn);

    /// <inheritdoc />
    public int RefreshRate() => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    /// <inheritdoc />
    public void ApplyPacing(PacingMode mode)
    {
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        if (mode == PacingMode.VSync)
        {
            Raylib.SetTargetFPS(0);
            return;
        }

        // Drivers differ in their default swap interval, and raylib only sets it to 0 when clearing a
        // vsync flag it has set, hence the set-then-clear.
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(mode == PacingMode.TargetFps ? FramePacer.TargetFramesPerSecond : 0);
    }

    /// <inheritdoc />
    public IRuntimeDrawer CreateRuntimeDrawer() => new EngineRenderer(Font.Font);

    /// <inheritdoc />
    public void BeginPicture()
    {
        HostWindow.BeginDrawing();
        Raylib.ClearBackground(BarColor);
    }

    /// <inheritdoc />
    public void DrawFrameReadout(double frameMilliseconds, PacingMode mode)
    {
        overlay.Draw(Font.Font, frameMilliseconds, mode);
    }

    /// <inheritdoc />
    public void FinishPicture() => HostWindow.FinishPicture();

    /// <inheritdoc />
    public bool Capture(string path, Action<string> warn) => ScreenCapture.SaveFile(path, warn) is not null;

    /// <inheritdoc />
    public void Present() => HostWindow.EndDrawing();

    /// <inheritdoc />
    public void SetCursor(CursorShape shape) =>
        Raylib.SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);

    /// <inheritdoc />
    public void SetTitle(string title)
    {
        // The window is opened with its title; raylib asks the window system again on every call.
        if (title != this.title)
        {
            this.title = title;
            Raylib.SetWindowTitle(title);
        }
    }

    /// <inheritdoc />
    public void ToggleFullScreen() => WindowMemory.ToggleFullScreen();
}
