/*
 * Builds the wording for loading and saving preferences, without touching files or keeping state.
 * Some members are bare predicates such as "is empty"; the loader passes these as the reason to
 * the sentence builders, which put them straight after the quoted path. Recovery texts instead
 * begin with a space, because the loader appends them to its report to form one log line.
 */
using System.Text.Json;

namespace Tazzo.Engine.Storage;

/// <summary>The log texts of the preference store, and the reasons it gives for rejecting a file.</summary>
internal static class PreferenceMessages
{
    /// <summary>
    /// Counted in UTF-16 units before escaping, so the quoted result can be longer than this.
    /// </summary>
    private const int MaxQuotedKeyLength = 64;

    public const string Empty = "is empty";
    public const string NotAnObject = "does not hold a JSON object";
    public const string Truncated = "ends before its JSON object is closed (truncated)";
    public const string DataAfterObject = "has more data after its JSON object";
    public const string NotUtf8 = "holds text that is not valid UTF-8";
    public const string IsFolder = "is a folder, not a file";
    public const string EmptyOrSpecial = "is empty (or is not a regular file)";
    /// <summary>
    /// The loader adds this only when a file or backup was rejected and nothing was recovered; if
    /// both are merely missing, it logs nothing.
    /// </summary>
    public const string StartedEmpty = " Started with no preferences.";

    public static string NotJson(long? line, long? bytePosition) =>
        $"is not valid JSON (line {(line ?? 0) + 1}, byte {(bytePosition ?? 0) + 1})";

    public static string NotInt32(string key) =>
        $"holds a number for {Quote(key)} that is not a whole number between {int.MinValue} and {int.MaxValue}";

    public static string WrongKind(string key, JsonTokenType kind) =>
        $"holds {Describe(kind)} for {Quote(key)}, where only a whole number or a string may be";

    public static string TooLarge(int maxBytes) => $"is larger than {maxBytes} bytes";

    public static string Unreadable(Exception error) => $"could not be read ({error.Message})";

    public static string KeptAside(string file, string reason, string aside) =>
        $"Preferences file '{file}' {reason}; kept it as '{aside}'.";

    public static string NotKeptAside(string file, string reason, string why) =>
        $"Preferences file '{file}' {reason}; could not move it aside ({why}).";

    /// <summary>
    /// For a read that failed without showing damage: the loader does not rename such a file.
    /// </summary>
    public static string LeftInPlace(string file, string reason) => $"Preferences file '{file}' {reason}.";

    public static string Missing(string file) => $"Preferences file '{file}' is missing.";

    public static string LoadedBackup(string backup) => $" Loaded the backup '{backup}'.";

    public static string LoadedUnfinished(string temp) =>
        $" Loaded '{temp}', written by a save that did not finish, since no completed save survives.";

    public static string RemovedUnfinished(string temp, string file) =>
        $"Removed '{temp}', left by a save that did not finish; '{file}' holds the last completed save.";

    public static string SaveFailed(string file, string reason) =>
        $"Could not save preferences to '{file}' ({reason}); the changes are kept in memory and saving is tried again later (this is logged once).";

    public static string SetAsideToSave(string path, string aside) =>
        $"Preferences file '{path}' {IsFolder} and blocked saving; kept it as '{aside}'.";

    public static string CouldNotSetAside(string path, string why) =>
        $"'{path}' {IsFolder} and could not be moved aside ({why})";

    public static string SavedAgain(string file) => $"Saved preferences to '{file}' again; the earlier changes are on disk now.";

    /// <summary>
    /// Worded to follow the colon in SaveTooLarge, where "they" refers to the preferences.
    /// </summary>
    public static string TooLargeReason(long bytes, int maxBytes) => $"they take {bytes} bytes, more than {maxBytes}";

    public static string SaveTooLarge(string file, string reason) =>
        $"Could not save preferences to '{file}': {reason}; the changes are kept in memory and the store stays unsaved.";

    /// <summary>
    /// Numbers and strings have no case of their own, since those are the accepted kinds.
    /// </summary>
    private static string Describe(JsonTokenType kind) => kind switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.True or JsonTokenType.False => "a true/false value",
        JsonTokenType.Null => "null",
        _ => "an unexpected value",
    };

    /// <summary>Keys come from the file, so they are escaped and shortened before they reach a log line.</summary>
    private static string Quote(string key)
    {
        string shown = key.Length > MaxQuotedKeyLength ? key[..MaxQuotedKeyLength] + "…" : key;
        // Escaping turns a line break in a key into \n, so the message stays on one line.
        return "\"" + JsonEncodedText.Encode(shown).ToString() + "\"";
    }
}
