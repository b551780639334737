namespace Tazzo.Engine;

/// <summary>Where a screen capture request stands.</summary>
public enum CaptureState
{
    /// <summary>Asked for; the host has not drawn the frame yet.</summary>
    Pending,

    /// <summary>The host wrote the picture; <see cref="CaptureRequest.SavedPath"/> names the file.</summary>
    Saved,

    /// <summary>The host could not write the picture; <see cref="CaptureRequest.Error"/> says why.</summary>
    Failed,
}
