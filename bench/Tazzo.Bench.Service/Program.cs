/*
 * Runs up to three measurements in turn, SQLite reads, PostgreSQL reads and verified submissions;
 * without --only all three run. Each one starts its own service process and takes its figures from
 * ReadLoad or VerifyLoad, and the two read parts fill the board through BoardSeed first. The
 * service has to be up before the board is filled, because BoardSeed only inserts rows and creates
 * no tables. Temporary directories and the database cluster are released in finally blocks, after
 * the service using them has been stopped.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using Tazzo.Bench.Service;
using Tazzo.GamesService.Tests.Support;

// Measures the games service's reads: GET of a board's top 10 at 64 connections for 10 s, on SQLite and
// on PostgreSQL, against the real service in a process of its own on the loopback address.
//   dotnet run -c Release --project bench/Tazzo.Bench.Service -- [--only sqlite|postgres] [--seconds N] [--connections N] [--players N]
// (--path PATH reads another address instead, to compare; --no-cache reads the database on every request.)
// Then service.verify.per.s: verified hop submissions of 100 landings each per second, from as many
// senders as the machine has processors (--only verify runs this alone).
var only = Option("--only");
var seconds = int.Parse(Option("--seconds") ?? "10", CultureInfo.InvariantCulture);
var connections = int.Parse(Option("--connections") ?? "64", CultureInfo.InvariantCulture);
var players = int.Parse(Option("--players") ?? "10000", CultureInfo.InvariantCulture);
var path = Option("--path") ?? "/v1/leaderboards/" + BoardSeed.Board + "?top=10";
// Shared by the parts and by Report: a problem sets it to 1 and nothing sets it back, so later
// parts still run and the program still ends with a failure.
var exitCode = 0;
// Null leaves the service's own cache setting alone; "0" is passed on by Settings and also marks
// the printed result with "no cache".
var cacheSetting = args.Contains("--no-cache") ? "0" : null;

if (only is null or "sqlite")
{
    var dataDir = Directory.CreateTempSubdirectory("tazzo-bench-service-").FullName;
    try
    {
        // The block form stops the service at its closing brace, before the finally below deletes
        // the directory that holds its database.
        await using (var service = await ServiceProcess.StartAsync(Settings(new() { ["GamesService:DataDir"] = dataDir })))
        {
            await using (var connection = new SqliteConnection("Data Source=" + Path.Combine(dataDir, "games-service.db")))
            {
                await connection.OpenAsync();
                await BoardSeed.FillAsync(connection, players);
            }
            Report("SQLite", await ReadLoad.RunAsync(service.Address, path, connections, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(seconds), () => service.ProcessorTime));
        }
    }
    finally
    {
        // Microsoft.Data.Sqlite keeps closed connections open in a pool, and an open file can make
        // the directory's deletion fail on some systems.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}

if (only is null or "postgres")
{
    var cluster = PostgresCluster.Shared;
    try
    {
        if (cluster.SkipReason is not null)
        {
            Console.WriteLine("service.read PostgreSQL skipped: " + cluster.SkipReason);
            // A skipped database counts as a failure, so a missing figure cannot pass for a
            // complete run.
            exitCode = 1;
        }
        else
        {
            // CREATE DATABASE needs a connection to a database that already exists, hence the
            // detour through "postgres".
            await using (var admin = new NpgsqlConnection(cluster.ConnectionString("postgres")))
            {
                await admin.OpenAsync();
                await new NpgsqlCommand("CREATE DATABASE tazzo_bench", admin).ExecuteNonQueryAsync();
            }
            var connectionString = cluster.ConnectionString("tazzo_bench");
            var key = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
            // Disposed at the end of this else block, so the service is gone before the finally
            // stops the cluster under it.
            await using var service = await ServiceProcess.StartAsync(Settings(new()
            {
                ["GamesService:Postgres"] = connectionString,
                ["GamesService:SigningKey"] = key,
            }));
            await using (var connection = new NpgsqlConnection(connectionString))
            {
                await connection.OpenAsync();
                await BoardSeed.FillAsync(connection, players);
                // Refreshes the planner's statistics after the bulk insert, so query plans do not
                // depend on whether autovacuum has got to the tables yet.
                await new NpgsqlCommand("ANALYZE", connection).ExecuteNonQueryAsync();
            }
            Report("PostgreSQL", await ReadLoad.RunAsync(service.Address, path, connections, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(seconds), () => service.ProcessorTime));
        }
    }
    finally
    {
        PostgresCluster.StopShared();
    }
}

if (only is null or "verify")
{
    // Recorded before the service starts, so the simulation does not compete with it for the
    // processor.
    var run = VerifyLoad.RecordRun();
    var dataDir = Directory.CreateTempSubdirectory("tazzo-bench-verify-").FullName;
    try
    {
        // Each sender keeps one player's token for the whole run, so the per-player limit is
        // raised out of the way as well.
        await using var service = await ServiceProcess.StartAsync(new Dictionary<string, string>
        {
            ["GamesService:DataDir"] = dataDir,
            ["GamesService:RequestsPerMinutePerPlayer"] = "1000000000",
        });
        // Two senders per processor: 8 processors give 16 senders.
        var senders = Environment.ProcessorCount * 2;
        var result = await VerifyLoad.RunAsync(service.Address, BoardSeed.Board, run, senders, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(seconds));
        Console.WriteLine(FormattableString.Invariant(
            $"service.verify.per.s {result.PerSecond:0.0} per s (SQLite, {senders} senders, {Environment.ProcessorCount} processors, {result.Seconds:0.0} s, a hop run of {result.Score} landings in {result.Frames} frames)"));
        if (result.Failures > 0)
        {
            Console.WriteLine($"service.verify: {result.Failures} submissions were not accepted");
            exitCode = 1;
        }
    }
    finally
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}

return exitCode;

// Prints with the invariant culture, so the figures have a decimal point on every machine. Failed
// answers do not suppress the figures; they add a line and set the exit code.
void Report(string database, ReadLoad.Result result)
{
    Console.WriteLine(FormattableString.Invariant($"service.read.rps {result.RequestsPerSecond:0} req/s ({database}, {connections} connections, {result.Seconds:0.0} s, {players} players{(cacheSetting is null ? "" : ", no cache")})"));
    Console.WriteLine(FormattableString.Invariant($"service.read.p99.ms {result.P99Ms:0.00} ms ({database}; p50 {result.P50Ms:0.00} ms)"));
    Console.WriteLine(FormattableString.Invariant($"service.read.cpu.us {result.ServiceCpuMicroseconds:0} us ({database}; the service's processor time per request)"));
    if (result.Failures > 0)
    {
        Console.WriteLine($"service.read {database}: {result.Failures} answers were not 200");
        exitCode = 1;
    }
}

// Adds to the dictionary it is given and returns that same one, so it can wrap an initializer in a
// call.
Dictionary<string, string> Settings(Dictionary<string, string> settings)
{
    if (cacheSetting is not null)
    {
        settings["GamesService:BoardCacheMilliseconds"] = cacheSetting;
    }
    return settings;
}

// The argument following the first occurrence of the name: "--seconds 30" gives "30". Null when
// the name is absent or comes last, which lets the callers fall back to their defaults.
string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
