using System.Security.Cryptography;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Verification;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>
/// A throwaway database for one test class, and the service running on it. Every test starts on empty
/// tables with the clock at its start and a verifier that believes honest replays.
/// </summary>
public abstract class Backend : IAsyncLifetime
{
    private static readonly string[] Tables = ["achievement_reports", "achievements", "scores", "players"];
    private readonly List<ServiceFactory> instances = [];
    private ServiceFactory? service;

    public ManualTime Time { get; } = new();
    public ScriptedVerifier Verifier { get; } = new();
    public LogCapture Logs { get; } = new();

    /// <summary>Shared by every instance on this database, so each accepts the others' tokens.</summary>
    public string SigningKey { get; } = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));

    /// <summary>Why this database cannot be used here, or null.</summary>
    public string? SkipReason { get; protected set; }

    public abstract string Name { get; }

    /// <summary>The settings that point the service at this database.</summary>
    protected abstract IReadOnlyDictionary<string, string?> DatabaseSettings { get; }

    public ServiceFactory Service => service ??= StartInstance();

    /// <summary>The settings a service process needs to run on this database with this backend's key.</summary>
    public IReadOnlyDictionary<string, string?> ProcessSettings() =>
        new Dictionary<string, string?>(DatabaseSettings) { ["GamesService:SigningKey"] = SigningKey };

    public HttpClient Client() => Service.CreateClient();

    /// <summary>Another instance of the service on the same database, with settings of its own on top.</summary>
    public ServiceFactory StartInstance(IReadOnlyDictionary<string, string?>? extra = null, IReplayVerifier? verifier = null, bool useVerifier = true,
        Action<IServiceCollection>? configure = null)
    {
        Skip.If(SkipReason is not null, SkipReason);
        // Every test of a class shares its instance and address, so the limits are lifted unless a test sets them.
        var settings = new Dictionary<string, string?>(DatabaseSettings)
        {
            ["GamesService:SigningKey"] = SigningKey,
            ["GamesService:RequestsPerMinutePerAddress"] = "1000000",
            ["GamesService:RequestsPerMinutePerPlayer"] = "1000000",
            ["GamesService:SessionsPerMinutePerDevice"] = "1000000",
        };
        foreach (var (key, value) in extra ?? new Dictionary<string, string?>())
        {
            settings[key] = value;
        }
        var factory = new ServiceFactory(settings, Time, useVerifier ? verifier ?? Verifier : null, Logs, configure);
        lock (instances)
        {
            instances.Add(factory);
        }
        return factory;
    }

    public async Task ResetAsync()
    {
        Time.Reset();
        Verifier.Reset();
        if (SkipReason is not null)
        {
            return;
        }
        await using var connection = await Service.Services.GetRequiredService<Database>().OpenAsync();
        foreach (var table in Tables)
        {
            await connection.ExecuteAsync($"DELETE FROM {table}");
        }
    }

    public async Task<long> CountAsync(string table)
    {
        Assert.Contains(table, Tables.Append("schema_migrations"));
        await using var connection = await Service.Services.GetRequiredService<Database>().OpenAsync();
        return await connection.ExecuteScalarAsync<long>($"SELECT COUNT(*) FROM {table}");
    }

    public async Task<IReadOnlyList<T>> QueryAsync<T>(string sql, object? parameters = null)
    {
        await using var connection = await Service.Services.GetRequiredService<Database>().OpenAsync();
        return (await connection.QueryAsync<T>(sql, parameters)).AsList();
    }

    public virtual Task InitializeAsync() => Task.CompletedTask;

    public virtual async Task DisposeAsync()
    {
        foreach (var instance in instances)
        {
            await instance.DisposeAsync();
        }
    }
}
