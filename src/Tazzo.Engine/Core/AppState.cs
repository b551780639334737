using Tazzo.Engine.Timing;

namespace Tazzo.Engine;

/// <summary>The application around the game: window focus, quitting and screen captures.</summary>
public sealed class AppState
{
    private readonly List<CaptureRequest> captureRequests = [];
    private readonly GameTime time;

    /// <param name="time">Numbers the frames that captures are asked in.</param>
    public AppState(GameTime time)
    {
        this.time = time;
    }

    public bool Focused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The player asked for less motion: effects that shake or flash the screen stay still, and particle bursts
    /// throw out a third of their particles.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Asks the host to save a picture of this frame, once it is drawn, to a file (a relative path is taken from
    /// the data folder). The request tells when the picture is written, or that it could not be.
    /// </summary>
    public CaptureRequest CaptureScreenshot(string path)
    {
        var request = new CaptureRequest(path ?? string.Empty, time.FrameCount);
        captureRequests.Add(request);
        return request;
    }

    /// <summary>The host takes the pending capture requests, oldest first, and answers each one.</summary>
    public bool TryTakeCapture(out CaptureRequest request)
    {
        if (captureRequests.Count == 0)
        {
            request = null!;
            return false;
        }

        request = captureRequests[0];
        captureRequests.RemoveAt(0);
        return true;
    }

    public void SetFocus(bool focused)
    {
        if (focused == Focused)
        {
            return;
        }

        Focused = focused;
        FocusChanged?.Invoke(focused);
    }
}
