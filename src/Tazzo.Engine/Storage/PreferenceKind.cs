namespace Tazzo.Engine.Storage;

/// <summary>The two kinds of value a preference store holds.</summary>
public enum PreferenceKind
{
    /// <summary>A 32-bit whole number.</summary>
    Integer,

    /// <summary>A string.</summary>
    Text,
}
