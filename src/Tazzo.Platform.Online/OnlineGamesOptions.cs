namespace Tazzo.Platform.Online;

/// <summary>Where the games service is and how patiently it is called.</summary>
public sealed class OnlineGamesOptions
{
    /// <summary>The service's address, as given by --games-service.</summary>
    public required Uri ServiceUri { get; init; }

    /// <summary>The game's data folder: the device id and the queue of unanswered reports live there.</summary>
    public required string DataPath { get; init; }

    /// <summary>The name the player chose, if any; the server makes one up otherwise.</summary>
    public string? DisplayName { get; init; }

    /// <summary>How long one attempt of a call may take.</summary>
    public TimeSpan CallTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The first wait between the quick retries of one call; it doubles, with jitter.</summary>
    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromMilliseconds(500);

    public int RetryAttempts { get; init; } = 2;

    /// <summary>The first and the longest wait before the queue tries an unreachable service again.</summary>
    public TimeSpan QueueBackoff { get; init; } = TimeSpan.FromSeconds(2);

    public TimeSpan QueueBackoffLimit { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>How long quitting waits for the queue to be delivered; what is left is sent by the next run.</summary>
    public TimeSpan QuitGrace { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Reports kept at most; past this new ones are refused with a warning rather than filling the disk.</summary>
    public int QueueLimit { get; init; } = 500;
}
