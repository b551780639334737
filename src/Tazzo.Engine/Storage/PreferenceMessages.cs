/*
 * Builds each text from its arguments alone and keeps no state, so a change here alters only
 * wording. Some members are whole sentences, while others are pieces that callers join. A reason
 * starts with a verb, to follow the file's name, and a clause on a bad value starts with "which".
 * The loader appends recovery texts to a report that already ends in a full stop, so these begin
 * with a space. Text taken from the file is shortened and escaped by the helpers at the end.
 */
using System.Text;
using System.Text.Json;
using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Storage;

/// <summary>The log texts of the preference store, and the reasons it gives for rejecting a file.</summary>
internal static class PreferenceMessages
{
    /// <summary>
    /// Counted in UTF-16 units before escaping, so the quoted key can come out longer than this.
    /// </summary>
    private const int MaxQuotedKeyLength = 64;

    /// <summary>
    /// Like the other reasons, this has no subject and no full stop, because KeptAside,
    /// NotKeptAside and LeftInPlace put the file's name before it and the punctuation after it.
    /// </summary>
    public const string Empty = "is empty";
    public const string NotAnObject = "does not hold a JSON object";
    public const string Truncated = "ends before its JSON object is closed (truncated)";
    public const string DataAfterObject = "has more data after its JSON object";
    public const string IsFolder = "is a folder, not a file";
    public const string EmptyOrSpecial = "is empty (or is not a regular file)";
    public const string StartedEmpty = " Started with no preferences.";
    public const string KeyNotUtf8 = "under a name that is not valid UTF-8";
    public const string ValueNotUtf8 = "which is not valid UTF-8 or UTF-16 text";
    public const string NotValidForKey = "which is not a value this key can hold";
    public const string ANumber = "a number";
    public const string Text = "text";
    /// <summary>
    /// Stands in the same slot as FromBackup: BadValue places it after a semicolon and adds the
    /// full stop.
    /// </summary>
    public const string LeftOut = "left it out, so it reads as its default";

    private const int MaxShownValueLength = LogText.MaxShownLength;

    public static string NotJson(long? line, long? bytePosition) =>
        $"is not valid JSON (line {(line ?? 0) + 1}, byte {(bytePosition ?? 0) + 1})";

    /// <summary>Why a value is bad: what it is, and what belongs under its key.</summary>
    public static string Where(string what, bool hasRule, PreferenceRule rule)
    {
        // The rule is read only when hasRule is true. A failed lookup leaves a default rule, which
        // would otherwise read as "a whole number from 0 to 0".
        string expected = !hasRule
            ? "a whole number or a string"
            : rule.Kind == PreferenceKind.Text ? "a string" : WholeNumber(rule.Min, rule.Max);
        return $"which is {what}, where {expected} belongs";
    }

    public static string OutOfRange(int min, int max) => $"which is not {WholeNumber(min, max)}";

    /// <summary>
    /// Only the key is escaped here; bad.Shown goes in unchanged, so it has to be fit for a log
    /// line already.
    /// </summary>
    public static string BadValue(string file, PreferenceBadValue bad, string resolution) =>
        $"Preferences file '{file}': {Quote(bad.Key)} holds {bad.Shown}, {bad.Why}; {resolution}.";

    public static string FromBackup(string backup) => $"took its value from the backup '{backup}'";

    public static string Converted(string file, PreferenceConversion conversion) =>
        $"Preferences file '{file}': {Quote(conversion.Key)} holds the text {ShowText(conversion.Text)} where a whole number belongs; read it as {conversion.Number}.";

    /// <summary>
    /// The loader counts kept before it fills gaps from the backup, so keys taken from there are
    /// not included.
    /// </summary>
    public static string Salvaged(string file, string what, string aside, int kept) =>
        $"Preferences file '{file}' {what}; kept it as '{aside}' and kept its {kept} good {Keys(kept)}.";

    public static string SalvagedNotAside(string file, string what, string why, int kept) =>
        $"Preferences file '{file}' {what}; could not copy it aside ({why}); kept its {kept} good {Keys(kept)}.";

    /// <summary>
    /// Takes the place of the reason when the parser gave none, which is why it starts with a verb.
    /// </summary>
    public static string BadValues(int count) => count == 1 ? "holds 1 bad value" : $"holds {count} bad values";

    public static string TookUnread(int count, string backup) =>
        $" Took the {count} {Keys(count)} it did not reach from the backup '{backup}'.";

    public static string TooLarge(int maxBytes) => $"is larger than {maxBytes} bytes";

    public static string Unreadable(Exception error) => $"could not be read ({error.Message})";

    public static string KeptAside(string file, string reason, string aside) =>
        $"Preferences file '{file}' {reason}; kept it as '{aside}'.";

    public static string NotKeptAside(string file, string reason, string why) =>
        $"Preferences file '{file}' {reason}; could not move it aside ({why}).";

    public static string LeftInPlace(string file, string reason) => $"Preferences file '{file}' {reason}.";

    /// <summary>
    /// Ends in a full stop so that LoadedBackup or LoadedUnfinished can follow as the next
    /// sentence.
    /// </summary>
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

    /// <summary>The line of a completed save; the hash is of the file's bytes, in 16 lower-case hex digits.</summary>
    public static string Saved(int count, long bytes, ulong hash) =>
        $"Saved preferences: save {count}, {bytes} bytes, FNV-1a {hash:x16}.";

    public static string SavedAgain(string file) => $"Saved preferences to '{file}' again; the earlier changes are on disk now.";

    public static string TooLargeReason(long bytes, int maxBytes) => $"they take {bytes} bytes, more than {maxBytes}";

    public static string SaveTooLarge(string file, string reason) =>
        $"Could not save preferences to '{file}': {reason}; the changes are kept in memory and the store stays unsaved.";

    /// <summary>
    /// Numbers and strings would fall to the last case; their wording is in ANumber and Text.
    /// </summary>
    public static string Describe(JsonTokenType kind) => kind switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.True or JsonTokenType.False => "a true/false value",
        JsonTokenType.Null => "null",
        _ => "an unexpected value",
    };

    /// <summary>A value as it stands in the file, cut short and with anything that could garble a log line escaped.</summary>
    public static string ShowValue(ReadOnlySpan<byte> raw)
    {
        // A few bytes more than are shown, so a character cut in two at the end does not matter.
        ReadOnlySpan<byte> head = raw.Length > MaxShownValueLength * 4 ? raw[..(MaxShownValueLength * 4)] : raw;
        // Decoding turns invalid bytes into replacement characters instead of throwing, so damaged
        // values can be shown. The cut flag is passed because the decoded head alone cannot tell
        // that bytes were dropped.
        return LogText.Escape(Encoding.UTF8.GetString(head), MaxShownValueLength, cut: raw.Length > head.Length);
    }

    private static string ShowText(string text) => LogText.Quote(text);

    private static string WholeNumber(int min, int max) => $"a whole number from {min} to {max}";

    /// <summary>
    /// Zero takes the plural, as in "0 good keys".
    /// </summary>
    private static string Keys(int count) => count == 1 ? "key" : "keys";

    /// <summary>Keys come from the file, so they are escaped and shortened before they reach a log line.</summary>
    private static string Quote(string key)
    {
        // Shortened before encoding, so the cut cannot fall inside an escape sequence. A key of 64
        // units stays whole; one of 65 keeps 64 and gains the ellipsis.
        string shown = key.Length > MaxQuotedKeyLength ? key[..MaxQuotedKeyLength] + "…" : key;
        // The encoder escapes quotes and line breaks but adds no surrounding quotes, so they are
        // put on here.
        return "\"" + JsonEncodedText.Encode(shown).ToString() + "\"";
    }
}
