/*
 * Brings the database schema up to date from SQL files embedded in the assembly. Load finds,
 * parses and sorts them without touching the database; ApplyAsync then makes sure the bookkeeping
 * table exists and walks the list. Each migration takes the lock, checks whether its version is
 * recorded, and commits its SQL and its record together. A failure stops the walk but leaves the
 * earlier migrations in place, so the next run resumes at the failed one.
 */
using System.Data;
using System.Data.Common;
using System.Reflection;
using Dapper;

namespace Tazzo.GamesService.Data;

/// <summary>
/// Applies the numbered SQL files under Migrations/ in order, each once, each in its own transaction,
/// and records them in <c>schema_migrations</c>. Several instances may start at once on one PostgreSQL
/// database: an advisory lock lets one migrate while the others wait and then find nothing to do.
/// </summary>
public sealed class Migrator(Database database, ILogger<Migrator> log)
{
    private const string ResourcePrefix = "Migrations.";

    // Any fixed number will do; it only has to be the same in every instance of this service.
    private const long PostgresLockId = 0x7A_7A0_5E4;

    private const string CreateTable = """
        CREATE TABLE IF NOT EXISTS schema_migrations (
            version    INTEGER NOT NULL PRIMARY KEY,
            name       TEXT    NOT NULL,
            applied_at BIGINT  NOT NULL
        )
        """;

    public static IReadOnlyList<Migration> Load()
    {
        var assembly = typeof(Migrator).Assembly;
        var migrations = new List<Migration>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(".sql", StringComparison.Ordinal))
            {
                continue;
            }
            // For example, Migrations.0002_names.sql gives the name 0002_names and, from the part
            // before the underscore, version 2.
            var name = resource[ResourcePrefix.Length..^".sql".Length];
            var underscore = name.IndexOf('_');
            if (underscore <= 0 || !int.TryParse(name[..underscore], out var version))
            {
                throw new InvalidOperationException($"migration {resource} is not named NNNN_name.sql");
            }
            migrations.Add(new Migration(version, name, Read(assembly, resource)));
        }
        // Sorting by number sets the order of application and puts equal versions side by side, so
        // the loop below need only compare neighbours.
        migrations.Sort((a, b) => a.Version.CompareTo(b.Version));
        for (var i = 1; i < migrations.Count; i++)
        {
            if (migrations[i].Version == migrations[i - 1].Version)
            {
                throw new InvalidOperationException($"two migrations have version {migrations[i].Version}");
            }
        }
        return migrations;
    }

    public async Task ApplyAsync(long nowMs, CancellationToken cancellationToken = default)
    {
        // Loading first means that a misnamed or duplicate migration throws before the database is
        // opened.
        var migrations = Load();
        await using var connection = await database.OpenAsync(cancellationToken);
        if (database.Dialect == SqlDialect.Sqlite)
        {
            // Readers go on while a score is written; the mode is kept in the file.
            await connection.ExecuteAsync("PRAGMA journal_mode=WAL");
        }
        // The table is created under the lock too, because PostgreSQL can fail when two sessions
        // run CREATE TABLE IF NOT EXISTS at once.
        await using (var transaction = await connection.BeginTransactionAsync(cancellationToken))
        {
            await LockAsync(connection, transaction);
            await connection.ExecuteAsync(CreateTable, transaction: transaction);
            await transaction.CommitAsync(cancellationToken);
        }
        foreach (var migration in migrations)
        {
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
            // The lock ends with its transaction, so each migration takes it again. It must come
            // before the count, or two instances could both read 0 and run the same SQL.
            await LockAsync(connection, transaction);
            var applied = await connection.ExecuteScalarAsync<long>(
                "SELECT COUNT(*) FROM schema_migrations WHERE version = @Version",
                new { migration.Version }, transaction);
            if (applied > 0)
            {
                // Leaving the loop body disposes the uncommitted transaction, which also releases
                // the lock.
                continue;
            }
            await connection.ExecuteAsync(migration.Sql, transaction: transaction);
            // Written in the same transaction as the schema change, so a version is never recorded
            // without its change having been made.
            await connection.ExecuteAsync(
                "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@Version, @Name, @At)",
                new { migration.Version, migration.Name, At = nowMs }, transaction);
            await transaction.CommitAsync(cancellationToken);
            log.LogInformation(LogMessages.MigrationApplied, migration.Version, migration.Name);
        }
    }

    /// <summary>
    /// SQLite needs no extra lock here: Microsoft.Data.Sqlite takes the write lock when such a
    /// transaction begins.
    /// </summary>
    private Task LockAsync(DbConnection connection, DbTransaction transaction) =>
        database.Dialect == SqlDialect.Postgres
            ? connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@Id)", new { Id = PostgresLockId }, transaction)
            : Task.CompletedTask;

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"migration {resource} is missing");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
