namespace Tazzo.Engine.Replay;

/// <summary>A stored value: a whole number, or a text when <see cref="Text"/> is not null.</summary>
public readonly record struct PreferenceEntry(string Key, int Number, string? Text);
