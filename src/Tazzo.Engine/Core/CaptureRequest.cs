namespace Tazzo.Engine;

/// <summary>
/// One screen capture the game asked for: a picture of the frame in which it was asked, saved by the host
/// after that frame is drawn. The game watches <see cref="State"/>; the host calls <see cref="Complete"/> or
/// <see cref="Fail"/> once, and a request without a host (a headless run) stays pending.
/// </summary>
public sealed class CaptureRequest
{
    internal CaptureRequest(string path, long frame)
    {
        Path = path;
        Frame = frame;
    }

    /// <summary>The file asked for; a relative path is taken from the data folder.</summary>
    public string Path { get; }

    /// <summary>The frame in which it was asked: the one the picture shows.</summary>
    public long Frame { get; }

    public CaptureState State { get; private set; } = CaptureState.Pending;

    /// <summary>True once the host has answered, saved or failed.</summary>
    public bool IsDone => State != CaptureState.Pending;

    /// <summary>The full path of the written picture, once saved.</summary>
    public string? SavedPath { get; private set; }

    /// <summary>Why the picture was not written, once failed.</summary>
    public string? Error { get; private set; }

    /// <summary>The host wrote the picture to <paramref name="savedPath"/>. A request answered already stays as it was.</summary>
    public void Complete(string savedPath)
    {
        if (IsDone)
        {
            return;
        }

        SavedPath = savedPath;
        State = CaptureState.Saved;
    }

    /// <summary>The host could not write the picture. A request answered already stays as it was.</summary>
    public void Fail(string error)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        State = CaptureState.Failed;
    }
}
