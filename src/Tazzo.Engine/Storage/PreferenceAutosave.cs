namespace Tazzo.Engine.Storage;

/// <summary>
/// Decides, at the end of each frame, whether the runtime saves a changed store. A store whose last save failed is
/// tried again only when something changed since that try, or once a retry delay has passed; the delay starts at
/// <see cref="FirstRetrySeconds"/> and doubles up to <see cref="MaxRetrySeconds"/>. Without this a store that cannot
/// be written would be written (and fail) once a frame.
/// </summary>
public sealed class PreferenceAutosave
{
    /// <summary>Seconds on the runtime's unscaled clock before the first retry of a failed save.</summary>
    public const double FirstRetrySeconds = 2;

    /// <summary>The longest wait between two retries of a save that keeps failing.</summary>
    public const double MaxRetrySeconds = 60;
}
