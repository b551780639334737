using System.Globalization;

namespace Tazzo.Platform.Local;

/// <summary>The log lines and on-screen texts of the local stand-ins of the outside services.</summary>
internal static class StandInMessages
{
    /// <summary>
    /// Counts the characters kept from the text; the ellipsis that Quote adds comes on top, so a
    /// cut text is 121 long.
    /// </summary>
    private const int MaxQuotedLength = 120;

    public const string SignedIn = "Games service: signed in as the local player.";
    public const string SignInFailedOffline = "Games service: sign-in failed: offline (--offline).";
    public const string LeaderboardNeedsSignIn = "Games service: the leaderboard screen needs a signed-in player; not shown.";
    public const string AchievementsNeedSignIn = "Games service: the achievements screen needs a signed-in player; not shown.";
    public const string NoDataFolder = "Games service: no data folder; achievements and scores are kept for this run only.";
    /// <summary>
    /// Starts with a space because it is joined straight onto a finished sentence, as is
    /// StartedEmpty.
    /// </summary>
    public const string SavesStopped = " Changes are kept in memory only for this run, so the file is not overwritten.";
    public const string StartedEmpty = " Started with an empty record.";

    public const string LeaderboardTitle = "Leaderboard";
    public const string AchievementsTitle = "Achievements";
    public const string NoScores = "No scores yet";
    public const string NoAchievements = "No achievements yet";
    public const string Unlocked = "Unlocked";
    public const string Locked = "Locked";
    public const string Close = "Close";
    public const string CloseMark = "X";

    public static string Steps(int steps) => steps == 1 ? "1 step" : steps.ToString(CultureInfo.InvariantCulture) + " steps";

    /// <summary>
    /// Expects a value on a 0 to 100 scale, since the "%" is appended rather than part of the
    /// format, which would multiply by 100. Decimals are rounded away: 99.6 shows as "100%".
    /// </summary>
    public static string Percent(double percent) => percent.ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string MoreRows(int count) => $"and {count} more";

    /// <summary>
    /// These four notices cover the outcomes of a share's two independent steps, the clipboard and
    /// the file: both worked, either one alone, or neither.
    /// </summary>
    public const string ShareNotice = "Copied to the clipboard and saved to shares/";
    public const string ShareNoticeClipboardOnly = "Copied to the clipboard";
    public const string ShareNoticeSavedOnly = "Saved to shares/";
    public const string ShareNoticeNothing = "Could not share: see the log";

    public const string HouseAdvertTitle = "Try the hop game!";
    public const string HouseAdvertLine = "Hop down the cubes, dodge the traps";
    public const string AdvertTag = "Advert";
    public const string RewardIn = "Reward in";
    public const string RewardEarned = "Reward earned!";
    public const string NoFill = "No fill: adverts are switched off (--no-ads)";
    public const string RewardType = "diamonds";

    public static string SignedOutCall(string what) => $"Games service: {what} refused: the player is not signed in.";

    public static string BadArgument(string what, string why) => $"Games service: {what} refused: {why}.";

    /// <summary>
    /// The damaged file now lies under another name, so this line, unlike the next two, does not
    /// say that saving has stopped.
    /// </summary>
    public static string RecordDamaged(string file, string reason, string aside) =>
        $"Games service record '{file}' {reason}; kept it as '{aside}'.{StartedEmpty}";

    /// <summary>
    /// Here the damaged file is still at its own path, where a save would replace it, hence the
    /// added SavesStopped.
    /// </summary>
    public static string RecordDamagedNotMoved(string file, string reason, string why) =>
        $"Games service record '{file}' {reason}; could not move it aside ({why}).{StartedEmpty}{SavesStopped}";

    /// <summary>
    /// The contents could not be read and may still be good, so this too tells the reader that the
    /// file will not be overwritten.
    /// </summary>
    public static string RecordUnreadable(string file, string why) =>
        $"Games service record '{file}' could not be read ({why}).{StartedEmpty}{SavesStopped}";

    public static string RecordSaveFailed(string file, string why) =>
        $"Could not save the games service record to '{file}' ({why}); the changes are kept in memory.";

    public static string Shared(string where) => $"Share: copied to the clipboard and saved to '{where}'.";

    public static string ClipboardFailed(string why) => $"Share: could not copy to the clipboard ({why}).";

    public static string ShareSaveFailed(string folder, string why) => $"Share: could not save to '{folder}' ({why}).";

    public const string ShareNotSaved = "Share: no data folder, so nothing was saved to a file.";

    public static string PictureMissing(string path) => $"Share: picture '{Quote(path)}' not found; shared the text only.";

    public static string PictureCopyFailed(string path, string why) =>
        $"Share: could not copy the picture '{Quote(path)}' ({why}); shared the text only.";

    public static string NotLoaded(string kind) => $"Adverts: the {kind} is not loaded; nothing shown.";

    public static string AdDestroyed(string kind) => $"Adverts: the {kind} was destroyed; call ignored.";

    /// <summary>
    /// Formatting the exception itself, not just its Message, puts its type and stack trace in the
    /// log, which helps to find the handler that threw.
    /// </summary>
    public static string HandlerFailed(string what, Exception error) => $"{what} handler failed: {error}";

    /// <summary>
    /// The refused address is the caller's raw text, not the escaped form that SystemBrowser passes
    /// to the other two browser messages, so Quote matters most here.
    /// </summary>
    public static string BrowserRefused(string url) =>
        $"Browser: refused '{Quote(url)}': only absolute http and https addresses are opened.";

    public static string BrowserFailed(string url, string why) => $"Browser: could not open '{Quote(url)}' ({why}).";

    public static string BrowserOpened(string url) => $"Browser: opened '{Quote(url)}'.";

    /// <summary>Text from outside (an address, a path) is cut short and stripped of control characters before it reaches a log line.</summary>
    public static string Quote(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        // Cutting comes first, so the loop below handles at most 121 characters however long the
        // input is. A text of exactly 120 is left whole.
        var shown = text.Length > MaxQuotedLength ? text[..MaxQuotedLength] + "…" : text;
        var chars = shown.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                // Each control character is replaced one for one, so a line break shows as "?" and
                // cannot start a new log line.
                chars[i] = '?';
            }
        }

        return new string(chars);
    }
}
