/*
 * Points the service at a new temporary folder, made in the constructor so that the path is known
 * before the settings are read. Disposal goes in order: the base class first, then the connection
 * pools, then the folder.
 */
namespace Tazzo.GamesService.Tests.Support;

/// <summary>A fresh SQLite file in a temporary data folder.</summary>
public sealed class SqliteBackend : Backend
{
    public SqliteBackend()
    {
        DataDir = Directory.CreateTempSubdirectory("tazzo-games-").FullName;
    }

    public string DataDir { get; }

    public override string Name => "SQLite";

    protected override IReadOnlyDictionary<string, string?> DatabaseSettings =>
        new Dictionary<string, string?> { ["GamesService:DataDir"] = DataDir };

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        // Pooled connections keep the database file open after they are closed, which can block
        // its deletion.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
