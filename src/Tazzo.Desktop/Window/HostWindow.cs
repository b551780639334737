using Raylib_cs;

namespace Tazzo.Desktop.Window;

/// <summary>Opens and closes the game's window the same way for the host and for the plain baseline.</summary>
public static class HostWindow
{
    /// <summary>Initial window width in pixels.</summary>
    public const int Width = 540;

    /// <summary>Initial window height in pixels.</summary>
    public const int Height = 960;

    /// <summary>Window title.</summary>
    public const string Title = "Tazzo";

    private const int MinWidth = 135;
    private const int MinHeight = 240;

    /// <summary>
    /// Opens the resizable, multisampled window. Returns null on success, else why no window could be
    /// opened. Raylib's own log is limited to errors: the host reports what matters through its own log.
    /// </summary>
    public static string? Open()
    {
        if (DisplayProbe.Check() is { } reason)
        {
            return reason;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return "the window could not be created";
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);

        // Escape belongs to the game (pause, back); closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        return null;
    }

    /// <summary>Closes the window opened by <see cref="Open"/>.</summary>
    public static void Close() => Raylib.CloseWindow();
}
