using Raylib_cs;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Opens and closes the game's window the same way for the host and for the plain loops it is timed against,
/// and frames each picture: drawn multisampled offscreen where possible and resolved into the window before
/// pictures are read and the buffers swap.
/// </summary>
public static class HostWindow
{
    /// <summary>Initial window width in pixels.</summary>
    public const int Width = 540;

    /// <summary>Initial window height in pixels.</summary>
    public const int Height = 960;

    /// <summary>Window title.</summary>
    public static readonly string Title = FrameLoop.WindowTitle;

    /// <summary>The window's icon, beside the program.</summary>
    public static string IconPath => Path.Combine(AppContext.BaseDirectory, "Assets", "tazzo.png");

    private const int MinWidth = 135;
    private const int MinHeight = 240;

    private static MultisampleTarget? target;
    private static bool drawingOffscreen;

    /// <summary>
    /// Opens the resizable window. Returns null on success, else why no window could be opened. Raylib's own
    /// log is limited to errors: the host reports what matters through its own log.
    /// </summary>
    public static string? Open()
    {
        using var probe = DisplayProbe.Connect(out var reason);
        if (reason is not null)
        {
            return reason;
        }

        // With an offscreen multisampled picture the window's framebuffer needs no samples of its own.
        var offscreen = GlEntryPoints.AreExported();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(offscreen ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return "the window could not be created";
        }

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        SetIcon();

        // Escape belongs to the game (pause, back); closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        target = offscreen ? MultisampleTarget.TryCreate() : null;
        return null;
    }

    // A missing or unreadable icon leaves the window system's own; the game runs the same without it.
    private static void SetIcon()
    {
        if (!File.Exists(IconPath))
        {
            return;
        }

        var icon = Raylib.LoadImage(IconPath);
        if (icon.Width > 0 && icon.Height > 0)
        {
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(icon);
        }

        Raylib.UnloadImage(icon);
    }

    /// <summary>Starts a picture: <c>BeginDrawing</c>, into the offscreen picture when there is one.</summary>
    public static void BeginDrawing()
    {
        Raylib.BeginDrawing();
        drawingOffscreen = target?.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) ?? false;
    }

    /// <summary>
    /// Makes sure the picture being drawn has a depth buffer; whatever draws with the depth test calls it
    /// first, with the batch drawn (raylib's <c>BeginMode3D</c> draws it). The offscreen picture is made without
    /// one until then; the window's own framebuffer always has one.
    /// </summary>
    public static void EnsureDepth()
    {
        if (drawingOffscreen)
        {
            target!.EnsureDepth();
        }
    }

    /// <summary>Puts the finished picture into the window; call before reading it back and before <see cref="EndDrawing"/>.</summary>
    public static void FinishPicture()
    {
        if (drawingOffscreen)
        {
            Rlgl.DrawRenderBatchActive();
            target!.Resolve();
            drawingOffscreen = false;
        }
    }

    /// <summary>Ends the picture (finishing it if that has not been done) and shows it.</summary>
    public static void EndDrawing()
    {
        FinishPicture();
        Raylib.EndDrawing();
    }

    /// <summary>Closes the window opened by <see cref="Open"/>.</summary>
    public static void Close()
    {
        target?.Dispose();
        target = null;
        Raylib.CloseWindow();
    }
}
