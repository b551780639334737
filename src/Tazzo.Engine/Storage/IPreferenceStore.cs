namespace Tazzo.Engine.Storage;

/// <summary>
/// The game's saved settings and records: whole numbers and strings by key. Keys are case-sensitive; a key holds
/// one kind of value at a time, and setting the other kind replaces it. Use from the game thread.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>True when something changed since the last save; the runtime saves at the end of any frame that leaves it set.</summary>
    bool IsDirty { get; }

    /// <summary>Why the last save failed (the file and the reason), or null when it reached the disk or none was tried.</summary>
    PreferenceSaveFailure? SaveFailure { get; }

    /// <summary>Goes up with every change to what the store holds, so a caller can tell whether anything changed since it looked.</summary>
    long Revision { get; }

    /// <summary>The number under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds a number.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a number; the store becomes dirty only if this changes what it holds.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a string (null is stored as empty); the store becomes dirty only if this changes what it holds.</summary>
    void SetString(string key, string value);

    /// <summary>Whether the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key; a missing key is not an error.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes the store out now, whether or not it is dirty. Never throws; a failure is logged and the store stays dirty.</summary>
    void Save();
}
