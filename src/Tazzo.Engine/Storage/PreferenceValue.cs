namespace Tazzo.Engine.Storage;

/// <summary>One stored value: a string when <see cref="Text"/> is set, else the number.</summary>
internal readonly record struct PreferenceValue(int Number, string? Text)
{
    public bool IsText => Text is not null;

    public static PreferenceValue FromInt(int value) => new(value, null);

    public static PreferenceValue FromString(string? value) => new(0, value ?? string.Empty);
}
