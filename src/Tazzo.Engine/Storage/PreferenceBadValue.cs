namespace Tazzo.Engine.Storage;

/// <summary>A key whose stored value could not be used: the value as it stands in the file (escaped and cut short) and why.</summary>
internal readonly record struct PreferenceBadValue(string Key, string Shown, string Why);
