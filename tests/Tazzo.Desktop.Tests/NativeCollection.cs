namespace Tazzo.Desktop.Tests;

/// <summary>Tests that start the game or touch raylib's process-wide native state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeCollection
{
    public const string Name = "native raylib";
}
