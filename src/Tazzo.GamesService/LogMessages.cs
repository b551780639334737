/*
 * Holds the log templates as constants, so call sites supply only the values. The logger fills
 * placeholders by position, not by name: the arguments of each call must follow the template's
 * order, and reordering a template means changing its callers.
 */
namespace Tazzo.GamesService;

/// <summary>
/// Every line the service writes, as message templates with named values. None of them takes a token, a
/// device id, a key or a connection string.
/// </summary>
internal static class LogMessages
{
    public const string Started = "games service started on {Database}";
    /// <summary>
    /// Program passes the message of the exception that stopped the start, then exits with code 1.
    /// </summary>
    public const string StartFailed = "games service not started: {Reason}";
    public const string MigrationApplied = "schema migration {Version} applied: {Name}";
    public const string KeyGenerated = "no signing key was set; a new one was made and kept in the data folder";
    public const string KeyLoaded = "no signing key was set; using the one kept in the data folder";
    public const string KeyPerInstance =
        "PostgreSQL is used without a signing key setting: tokens are valid only on instances sharing this data folder";
    /// <summary>
    /// Milliseconds are shown with one decimal, so 12.34 is written as 12.3.
    /// </summary>
    public const string Request = "{Method} {Route} answered {Status} in {ElapsedMs:0.0} ms";
    public const string ScoreRanked = "score {Score} ranked on {Board} for player {PlayerId} at rank {Rank}";
    public const string ScoreRefused = "score {Score} on {Board} for player {PlayerId} refused: {Reason}";
    public const string VerifierUnavailable = "score on {Board} for player {PlayerId} not verified: {Reason}";
    /// <summary>
    /// The route is RequestLog.RouteOf's pattern, or "(no route)" when no endpoint matched.
    /// </summary>
    public const string RateLimited = "{Method} {Route} refused: too many requests";
    public const string BadRequest = "{Method} {Route} refused: {Status} {Reason}";
    public const string Failed = "{Method} {Route} failed";
    public const string DatabaseDown = "health check: the database does not answer";
}
