namespace Tazzo.GamesService.Tests.Support;

/// <summary>
/// The test classes that use PostgreSQL. They share one server, started for the run and stopped when the
/// last of them is done.
/// </summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresClusterLifetime>
{
    public const string Name = "PostgreSQL";
}
