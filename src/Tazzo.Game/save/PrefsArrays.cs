using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Game.Save;

/// <summary>
/// Keeps single booleans, boolean arrays and string arrays in the preference store, each under its own key,
/// in the forms of <see cref="PreferenceArrayEncoding"/>. A damaged or mistyped entry reads as an empty array
/// and says so in the log at error level; an absent one reads as empty without a line.
/// </summary>
public readonly struct PrefsArrays(IPreferenceStore prefs, DebugLog log)
{
    /// <summary>Stores 1 or 0 under the key.</summary>
    public bool WriteBool(string key, bool value)
    {
        prefs.SetInt(key, value ? 1 : 0);
        return true;
    }

    /// <summary>Stores the boolean array under the key.</summary>
    public bool WriteBoolArray(string key, ReadOnlySpan<bool> values)
    {
        prefs.SetString(key, PreferenceArrayEncoding.EncodeBoolArray(values));
        return true;
    }

    /// <summary>The boolean array stored under the key; empty when absent or damaged.</summary>
    public bool[] ReadBoolArray(string key)
    {
        if (!prefs.HasKey(key))
        {
            return [];
        }

        var status = PreferenceArrayEncoding.DecodeBoolArray(prefs.GetString(key), out var values);
        Report(status, key, booleanArray: true);
        return values;
    }

    /// <summary>
    /// Stores the string array under the key; answers false and stores nothing when an entry is null or longer
    /// than <see cref="PreferenceArrayEncoding.MaxStringLength"/>.
    /// </summary>
    public bool WriteStringArray(string key, IReadOnlyList<string?> values)
    {
        switch (PreferenceArrayEncoding.TryEncodeStringArray(values, out var text))
        {
            case StringArrayCheck.NullEntry:
                log.Error(SaveMessages.NullEntry(key));
                return false;
            case StringArrayCheck.TooLong:
                log.Error(SaveMessages.TooLong(key));
                return false;
            default:
                prefs.SetString(key, text);
                return true;
        }
    }

    /// <summary>The string array stored under the key; empty when absent or damaged.</summary>
    public string[] ReadStringArray(string key)
    {
        if (!prefs.HasKey(key))
        {
            return [];
        }

        var status = PreferenceArrayEncoding.DecodeStringArray(prefs.GetString(key), out var values);
        Report(status, key, booleanArray: false);
        return values;
    }

    private void Report(ArrayReadStatus status, string key, bool booleanArray)
    {
        if (status == ArrayReadStatus.Corrupt)
        {
            log.Error(SaveMessages.Corrupt(key));
        }
        else if (status == ArrayReadStatus.WrongKind)
        {
            log.Error(booleanArray ? SaveMessages.NotBooleanArray(key) : SaveMessages.NotStringArray(key));
        }
    }
}
