using System.Text.Json.Serialization;
using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Api;
using Tazzo.GamesService.Auth;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Verification;

namespace Tazzo.GamesService.Hosting;

/// <summary>The service's parts, its request pipeline and its start-up work, in the order they must run.</summary>
public static class GamesServiceSetup
{
    public static IServiceCollection AddGamesService(this IServiceCollection services, IConfiguration configuration)
    {
        services.Configure<GamesServiceOptions>(configuration.GetSection(GamesServiceOptions.Section));
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<GamesServiceOptions>>((kestrel, options) =>
        {
            kestrel.Limits.MaxRequestBodySize = options.Value.MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });
        services.Configure<JsonOptions>(json =>
        {
            // A number must be a JSON number: "5" is a client's mistake, not a score.
            json.SerializerOptions.NumberHandling = JsonNumberHandling.Strict;
        });
        // Every binding failure becomes an exception, so the handler can answer it with problem details.
        services.Configure<RouteHandlerOptions>(o => o.ThrowOnBadRequest = true);
        services.AddProblemDetails();
        services.AddExceptionHandler<BadRequestHandler>();
        services.AddRateLimiter(RateLimits.Configure);
        services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<GamesServiceOptions>>((forwarded, options) =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in options.Value.TrustedProxies)
            {
                forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
            }
        });

        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<Database>();
        services.AddSingleton<Migrator>();
        services.AddSingleton<SigningKey>();
        services.AddSingleton<TokenService>();
        services.AddSingleton<PlayerStore>();
        services.AddSingleton<ScoreStore>();
        services.AddSingleton<BoardCache>();
        services.AddSingleton<AchievementStore>();
        services.AddSingleton<DeviceRateLimiter>();
        services.AddSingleton<IReplayVerifier, GameReplayVerifier>();
        services.AddSingleton<VerificationGate>();
        return services;
    }

    /// <summary>Brings the schema up to date and loads the signing key, before the first request is served.</summary>
    public static async Task PrepareGamesServiceAsync(this WebApplication app)
    {
        var services = app.Services;
        var time = services.GetRequiredService<TimeProvider>();
        await services.GetRequiredService<Migrator>().ApplyAsync(time.GetUtcNow().ToUnixTimeMilliseconds());
        services.GetRequiredService<SigningKey>();
        app.Logger.LogInformation(LogMessages.Started, services.GetRequiredService<Database>().Description);
    }

    public static WebApplication UseGamesService(this WebApplication app)
    {
        // With no proxy named, X-Forwarded-For is never read: the middleware would believe anyone's.
        if (app.Services.GetRequiredService<IOptions<GamesServiceOptions>>().Value.TrustedProxies.Length > 0)
        {
            app.UseForwardedHeaders();
        }
        app.UseMiddleware<RequestLog>();
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.UseMiddleware<BodySizeLimit>();
        app.UseRateLimiter();
        app.MapHealthApi();
        app.MapSessionsApi();
        app.MapLeaderboardsApi();
        app.MapAchievementsApi();
        return app;
    }
}
