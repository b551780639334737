/*
 * Builds each message from constants and small formatting methods that keep no state, so the main
 * thread and the worker can both call them. HttpGamesService passes most results to its log, and
 * the worker's lines wait in a queue until Pump runs. The address messages are returned as the
 * reason for a refusal, and Unreachable goes to the screens as the player's text.
 */
namespace Tazzo.Platform.Online;

/// <summary>The log lines and the texts the player sees of the online games service.</summary>
internal static class OnlineMessages
{
    public const string Unreachable = "cannot reach the games service";

    // What a report is called in the lines about it, and why one was not sent.
    public const string ProgressReport = "progress report";
    public const string AchievementIncrement = "achievement increment";
    public const string ScoreReport = "score report";
    public const string EmptyId = "the id is empty";
    /// <summary>
    /// Also the reason given for NaN and infinity, which Check refuses along with values outside
    /// the range; 0 and 100 themselves pass.
    /// </summary>
    public const string PercentOutOfRange = "the percentage is not 0 to 100";
    public const string NoSteps = "steps must be more than 0";
    public const string NegativeScore = "the score is negative";

    // Whose handler threw, in HandlerFailed.
    public const string SignInHandler = "Games service sign-in";
    public const string AnswerHandler = "Games service answer";

    public static string NotAnAddress(string text) => $"the games service address \"{text}\" is not an address";
    /// <summary>
    /// Reached by text that parses as an absolute address but has another scheme, such as ftp.
    /// </summary>
    public static string NotHttpAddress(Uri address) => $"the games service address {address} is not an http or https address";
    public static string PlainHttpElsewhere(Uri address) =>
        $"the games service at {address} must be reached over https; plain http is only for this machine";

    public const string SignedIn = "Signed in to the games service";
    public const string SignInFailed = "Games service sign-in failed: cannot reach the games service";
    public static string SignInRefused(int status, string detail) => $"Games service sign-in refused ({status}): {detail}";
    public static string ReportRefused(string what, int status, string detail) =>
        $"The games service refused {what} ({status}): {detail}; it is not sent again";
    public static string ReportDelivered(string what) => $"Games service: {what} delivered";
    public static string NoReplay(long score, string board) =>
        $"No replay of the score {score} on {board}: the games service ranks only replayed scores, so it is not sent";
    /// <summary>
    /// The dropped report's callback gets false; with a limit of 500, the 501st waiting report is
    /// the first dropped.
    /// </summary>
    public static string QueueFull(int limit) => $"The games service queue holds {limit} reports already; this one is dropped";
    /// <summary>
    /// The two parts come from the constants above: a score of -1 gives "Games service score report
    /// not sent: the score is negative".
    /// </summary>
    public static string BadArgument(string what, string why) => $"Games service {what} not sent: {why}";
    public static string QueueDamaged(string path) => $"The games service queue {path} is damaged; it was kept aside and the queue starts empty";
    public static string QueueNotSaved(string why) => $"The games service queue could not be saved: {why}";
    public static string DeviceIdDamaged(string path) => $"The device id in {path} is damaged; a new one is made";
    public static string BadAnswer(string why) => $"The games service gave an answer this game cannot read: {why}";
    public static string HandlerFailed(string what, Exception error) => $"{what} handler failed: {error.GetType().Name}: {error.Message}";
}
