using Tazzo.Engine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;

namespace Tazzo.Host.Loop;

/// <summary>
/// A window with no display, for headless runs and tests: the size of the game's view, input only from what is
/// queued on <see cref="Input"/>, nothing drawn, no pacing, and pictures skipped with one log line a run. It needs no
/// X server, no GL and no sound device.
/// </summary>
public sealed class NullWindow : IWindowBackend
{
    private readonly Action<string> info;
    private bool skipNoted;

    /// <summary>A window whose one line about skipped pictures goes to <paramref name="info"/>.</summary>
    public NullWindow(Action<string> info) => this.info = info ?? throw new ArgumentNullException(nameof(info));

    /// <summary>The input this window delivers: whatever a caller queues.</summary>
    public QueuedInput Input { get; } = new();

    /// <summary>The pointer's shape last set.</summary>
    public CursorShape Cursor { get; private set; } = CursorShape.Arrow;

    /// <summary>The title last set.</summary>
    public string Title { get; private set; } = string.Empty;

    /// <summary>True after an odd number of full-screen toggles.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>Pictures asked for and skipped.</summary>
    public int SkippedPictures { get; private set; }

    /// <inheritdoc />
    public bool IsHeadless => true;

    /// <inheritdoc />
    public bool CloseRequested => false;

    /// <inheritdoc />
    public int Width => (int)Letterbox.ViewWidth;

    /// <inheritdoc />
    public int Height => (int)Letterbox.ViewHeight;

    /// <inheritdoc />
    public int RenderWidth => Width;

    /// <inheritdoc />
    public int RenderHeight => Height;

    /// <inheritdoc />
    public Action<string>? Clipboard => null;

    /// <inheritdoc />
    public IInputSource OpenInput(Action<string> info, Action<string> warn) => Input;

    /// <inheritdoc />
    public int RefreshRate() => 0;

    /// <inheritdoc />
    public void ApplyPacing(PacingMode mode)
    {
    }

    /// <inheritdoc />
    public IRuntimeDrawer CreateRuntimeDrawer() => new NoDrawing();

    /// <inheritdoc />
    public void BeginPicture()
    {
    }

    /// <inheritdoc />
    public void DrawFrameReadout(double frameMilliseconds, PacingMode mode)
    {
    }

    /// <inheritdoc />
    public void FinishPicture()
    {
    }

    /// <inheritdoc />
    public bool Capture(string path, Action<string> warn)
    {
        SkippedPictures++;
        if (!skipNoted)
        {
            skipNoted = true;
            info(HostMessages.PicturesSkipped + Path.GetFileName(path));
        }

        return false;
    }

    /// <inheritdoc />
    public void Present()
    {
    }

    /// <inheritdoc />
    public void SetCursor(CursorShape shape) => Cursor = shape;

    /// <inheritdoc />
    public void SetTitle(string title) => Title = title ?? string.Empty;

    /// <inheritdoc />
    public void ToggleFullScreen() => FullScreen = !FullScreen;

    private sealed class NoDrawing : IRuntimeDrawer
    {
        public void Draw(Runtime runtime, in Letterbox view, int renderWidth, int renderHeight)
        {
        }

        public void Dispose()
        {
        }
    }
}
