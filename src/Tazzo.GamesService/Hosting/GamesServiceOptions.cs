namespace Tazzo.GamesService.Hosting;

/// <summary>
/// The service's settings, read from the "GamesService" section (appsettings.json, environment variables
/// such as <c>GamesService__Postgres</c>, or <c>--GamesService:Postgres=...</c> on the command line).
/// </summary>
public sealed class GamesServiceOptions
{
    public const string Section = "GamesService";

    /// <summary>Where the SQLite database and the generated signing key live; a per-user folder when unset.</summary>
    public string? DataDir { get; set; }

    /// <summary>A PostgreSQL connection string; when set the service uses PostgreSQL instead of SQLite.</summary>
    public string? Postgres { get; set; }

    /// <summary>
    /// The token signing key, Base64 of at least 32 bytes. When unset a random key is made once and kept in
    /// the data folder; every instance serving one database must then be given the same key.
    /// </summary>
    public string? SigningKey { get; set; }

    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(12);

    /// <summary>The largest replay, in bytes once decoded, that a score submission may carry.</summary>
    public int MaxReplayBytes { get; set; } = 512 * 1024;

    public int RequestsPerMinutePerAddress { get; set; } = 600;

    /// <summary>
    /// The addresses of the load balancers in front of the service. Only a request from one of these has its
    /// client's address taken from X-Forwarded-For; anyone else could write any address there.
    /// </summary>
    public string[] TrustedProxies { get; set; } = [];

    public int RequestsPerMinutePerPlayer { get; set; } = 120;

    public int SessionsPerMinutePerDevice { get; set; } = 10;

    /// <summary>
    /// How long a board's top rows are served from memory before the database is read again; 0 reads it
    /// every time. Scores kept by this instance show at once, those kept by others within this time.
    /// </summary>
    public int BoardCacheMilliseconds { get; set; } = 200;

    /// <summary>The longest run, in frames, whose replay is re-simulated: an hour at 60 frames a second.</summary>
    public int MaxReplayFrames { get; set; } = 60 * 60 * 60;

    /// <summary>How many replays are re-simulated at once; the rest wait their turn.</summary>
    public int VerificationConcurrency { get; set; } = Environment.ProcessorCount;

    /// <summary>
    /// The largest request body: a replay's Base64 text and room for the rest of the submission.
    /// </summary>
    public long MaxBodyBytes => (MaxReplayBytes + 2L) / 3 * 4 + 16 * 1024;

    public string ResolveDataDir()
    {
        if (!string.IsNullOrWhiteSpace(DataDir))
        {
            return Path.GetFullPath(DataDir);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "tazzo-games-service");
    }
}
