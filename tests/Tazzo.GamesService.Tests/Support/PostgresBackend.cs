/*
 * Creates one uniquely named database on the shared server and passes its connection string to the
 * service as a setting. InitializeAsync must finish first: until then, or when the server is
 * unavailable and SkipReason is set, the setting's value is null.
 */
using Npgsql;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>A fresh database on the PostgreSQL server the test run started.</summary>
public sealed class PostgresBackend : Backend
{
    private readonly string database = "tazzo_" + Guid.NewGuid().ToString("N");
    private string? connectionString;

    public override string Name => "PostgreSQL";

    protected override IReadOnlyDictionary<string, string?> DatabaseSettings =>
        new Dictionary<string, string?> { ["GamesService:Postgres"] = connectionString };

    public override async Task InitializeAsync()
    {
        var cluster = PostgresCluster.Shared;
        if (cluster.SkipReason is not null)
        {
            SkipReason = cluster.SkipReason;
            return;
        }
        // CREATE DATABASE needs a connection to a database that already exists, and takes no
        // parameters; the name holds only lowercase letters, digits and an underscore, so it needs
        // no quoting.
        await using (var admin = new NpgsqlConnection(cluster.ConnectionString("postgres")))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {database}", admin);
            await create.ExecuteNonQueryAsync();
        }
        connectionString = cluster.ConnectionString(database);
    }
}
