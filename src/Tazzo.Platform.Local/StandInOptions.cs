namespace Tazzo.Platform.Local;

/// <summary>What the host hands <see cref="StandIns.Install"/>, mostly from the command line.</summary>
public sealed class StandInOptions
{
    /// <summary>The data folder; null keeps the games service's record in memory and saves no shares.</summary>
    public string? DataPath { get; init; }

    /// <summary>--offline: every sign-in fails.</summary>
    public bool Offline { get; init; }

    /// <summary>--no-ads: every advert load fails.</summary>
    public bool NoAds { get; init; }

    /// <summary>Puts a text on the system clipboard; the window implements it. Without one, shares skip the clipboard.</summary>
    public Action<string>? SetClipboard { get; init; }

    /// <summary>Readable names of achievement ids, from the game's settings.</summary>
    public IReadOnlyDictionary<string, string>? Titles { get; init; }

    /// <summary>The wall clock for leaderboard times and share file names; the system clock when null.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Starts the browser's process; the system's when null.</summary>
    public Func<System.Diagnostics.ProcessStartInfo, bool>? StartProcess { get; init; }
}
