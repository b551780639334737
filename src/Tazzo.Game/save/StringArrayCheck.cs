namespace Tazzo.Game.Save;

/// <summary>Whether a string array can be stored, and if not, why.</summary>
public enum StringArrayCheck
{
    Storable,

    /// <summary>An entry is null.</summary>
    NullEntry,

    /// <summary>An entry is longer than <see cref="PreferenceArrayEncoding.MaxStringLength"/> UTF-16 code units.</summary>
    TooLong,
}
