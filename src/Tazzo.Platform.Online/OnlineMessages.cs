namespace Tazzo.Platform.Online;

/// <summary>The log lines and the texts the player sees of the online games service.</summary>
internal static class OnlineMessages
{
    public const string Unreachable = "cannot reach the games service";
    public const string SignedIn = "Signed in to the games service";
    public const string SignInFailed = "Games service sign-in failed: cannot reach the games service";
    public static string SignInRefused(int status, string detail) => $"Games service sign-in refused ({status}): {detail}";
    public static string ReportRefused(string what, int status, string detail) =>
        $"The games service refused {what} ({status}): {detail}; it is not sent again";
    public static string ReportDelivered(string what) => $"Games service: {what} delivered";
    public static string NoReplay(long score, string board) =>
        $"No replay of the score {score} on {board}: the games service ranks only replayed scores, so it is not sent";
    public static string QueueFull(int limit) => $"The games service queue holds {limit} reports already; this one is dropped";
    public static string BadArgument(string what, string why) => $"Games service {what} not sent: {why}";
    public static string QueueDamaged(string path) => $"The games service queue {path} is damaged; it was kept aside and the queue starts empty";
    public static string QueueNotSaved(string why) => $"The games service queue could not be saved: {why}";
    public static string DeviceIdDamaged(string path) => $"The device id in {path} is damaged; a new one is made";
    public static string BadAnswer(string why) => $"The games service gave an answer this game cannot read: {why}";
    public static string HandlerFailed(string what, Exception error) => $"{what} handler failed: {error.GetType().Name}: {error.Message}";
}
