namespace Tazzo.Host.Tests;

/// <summary>
/// Tests that make a runtime run one at a time: making one resets the game's process-wide state and
/// moves <c>Runtime.Current</c>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeCollection
{
    public const string Name = "runtime";
}
