namespace Tazzo.GamesService.Tests.Support;

/// <summary>Stops the shared PostgreSQL server once every test class that uses it has run.</summary>
public sealed class PostgresClusterLifetime : IDisposable
{
    public void Dispose() => PostgresCluster.StopShared();
}
