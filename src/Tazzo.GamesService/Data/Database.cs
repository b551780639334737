using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Options;
using Npgsql;
using Tazzo.GamesService.Hosting;

namespace Tazzo.GamesService.Data;

/// <summary>
/// Opens connections to the one database the service uses: a SQLite file in the data folder, or PostgreSQL
/// when a connection string is set. Both pool their connections, so opening one per request is cheap.
/// </summary>
public sealed class Database : IDisposable
{
    public const string SqliteFileName = "games-service.db";

    private readonly string connectionString;
    private readonly NpgsqlDataSource? postgres;

    public Database(IOptions<GamesServiceOptions> options)
    {
        var settings = options.Value;
        if (!string.IsNullOrWhiteSpace(settings.Postgres))
        {
            Dialect = SqlDialect.Postgres;
            connectionString = settings.Postgres;
            postgres = NpgsqlDataSource.Create(connectionString);
            Description = "PostgreSQL";
        }
        else
        {
            Dialect = SqlDialect.Sqlite;
            var dataDir = settings.ResolveDataDir();
            Directory.CreateDirectory(dataDir);
            var file = Path.Combine(dataDir, SqliteFileName);
            connectionString = new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Cache = SqliteCacheMode.Private,
                Pooling = true,
                ForeignKeys = true,
                DefaultTimeout = 30,
            }.ToString();
            Description = "SQLite " + file;
        }
    }

    public SqlDialect Dialect { get; }

    /// <summary>What the log may say about the database: the engine, and for SQLite its file; never a password.</summary>
    public string Description { get; }

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken = default)
    {
        if (postgres is not null)
        {
            return await postgres.OpenConnectionAsync(cancellationToken);
        }
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        return connection;
    }

    public void Dispose() => postgres?.Dispose();
}
