namespace Tazzo.Engine.Storage;

/// <summary>The kind a key must hold: a whole number in a range, or a string the validator accepts.</summary>
internal readonly record struct PreferenceRule(PreferenceKind Kind, int Min, int Max, Func<string, bool>? IsValid);
