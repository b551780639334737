namespace Tazzo.Engine;

/// <summary>The application around the game: window focus, quitting and screen captures.</summary>
public sealed class AppState
{
    private readonly List<string> captureRequests = [];

    public bool Focused { get; private set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Asks the host to save a picture of the next drawn frame to a file.</summary>
    public void CaptureScreenshot(string path) => captureRequests.Add(path);

    /// <summary>The host takes the pending capture requests.</summary>
    public bool TryTakeCapture(out string path)
    {
        if (captureRequests.Count == 0)
        {
            path = "";
            return false;
        }

        path = captureRequests[0];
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
