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

    private long failedRevision = -1;
    private double retryAt;
    private double delay;

    /// <summary>Saves <paramref name="prefs"/> if it changed and is due.</summary>
    /// <param name="prefs">The store to save.</param>
    /// <param name="now">The runtime's unscaled time in seconds: retries go on while the game is paused.</param>
    public void SaveIfDue(IPreferenceStore prefs, double now)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.IsDirty)
        {
            return;
        }

        if (prefs.SaveFailure is not null && prefs.Revision == failedRevision && now < retryAt)
        {
            return;
        }

        prefs.Save();
        if (prefs.SaveFailure is null)
        {
            delay = 0;
            failedRevision = -1;
            return;
        }

        delay = delay <= 0 ? FirstRetrySeconds : Math.Min(delay * 2, MaxRetrySeconds);
        failedRevision = prefs.Revision;
        retryAt = now + delay;
    }
}
