namespace Tazzo.Engine.Storage;

/// <summary>A number found written as text (<c>"Coin": "500"</c>) and read as that number.</summary>
internal readonly record struct PreferenceConversion(string Key, string Text, int Number);
