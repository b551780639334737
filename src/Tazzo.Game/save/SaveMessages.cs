using Tazzo.Engine.Diagnostics;

namespace Tazzo.Game.Save;

/// <summary>The log lines of the saved game and of the stored arrays.</summary>
public static class SaveMessages
{
    public const string CorruptPrefix = "Corrupt preference file for ";
    public const string NotBooleanArraySuffix = " is not a boolean array";
    public const string NotStringArraySuffix = " is not a string array";
    public const string NullEntryPrefix = "Can't save null entries in the string array when setting ";
    public const string TooLongPrefix = "Strings cannot be longer than 255 characters when setting ";
    public const string UnlockNotFound = "Character Unlock NOT SAVED, NOT FOUND ID";

    /// <summary>The scene has no character catalogue; the stored character records are kept as they are.</summary>
    public const string NoCatalogue = "SaveLoad: no character showcase; the stored characters are left as they are";

    /// <summary>A save was asked for before any saved game was loaded.</summary>
    public const string NothingLoaded = "SaveLoad: no saved game is loaded; nothing saved";

    /// <summary>The sound switch was pressed with no game manager to hold it.</summary>
    public const string NoGameManager = "SaveLoad: no game manager; the sound setting is unchanged";

    /// <summary>A save at a death with no character chosen.</summary>
    public const string NoCharacterChosen = "SaveLoad: no character chosen; the current character is not saved";

    /// <summary>The stored current character is in the showcase but locked (its purchase was lost, or the file edited).</summary>
    public static string LockedCurrent(string stored, string first) =>
        $"SaveLoad: the stored current character {LogText.Quote(stored)} is not unlocked; playing {LogText.Quote(first)} instead";

    /// <summary>The stored current character is not in the showcase at all.</summary>
    public static string UnknownCurrent(string stored, string first) =>
        $"SaveLoad: the stored current character {LogText.Quote(stored)} is not in the showcase; playing {LogText.Quote(first)} instead";

    public static string Corrupt(string key) => CorruptPrefix + key;

    public static string NotBooleanArray(string key) => key + NotBooleanArraySuffix;

    public static string NotStringArray(string key) => key + NotStringArraySuffix;

    public static string NullEntry(string key) => NullEntryPrefix + key;

    public static string TooLong(string key) => TooLongPrefix + key;
}
