using Microsoft.AspNetCore.Http.HttpResults;

namespace Tazzo.GamesService.Auth;

/// <summary>
/// Reads the bearer token of a request once, for the rate limiter and the endpoints alike, and refuses the
/// endpoints that need a player when there is no valid token.
/// </summary>
public static class PlayerAuthentication
{
    private const string Scheme = "Bearer ";
    private static readonly object ItemKey = new();

    public static PlayerToken? FindPlayer(HttpContext http)
    {
        if (http.Items.TryGetValue(ItemKey, out var cached))
        {
            return (PlayerToken?)cached;
        }
        PlayerToken? player = null;
        var header = http.Request.Headers.Authorization.ToString();
        if (header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            player = http.RequestServices.GetRequiredService<TokenService>().Validate(header[Scheme.Length..].Trim());
        }
        http.Items[ItemKey] = player;
        return player;
    }

    /// <summary>The signed-in player of a request that passed <see cref="RequirePlayer"/>.</summary>
    public static string PlayerId(this HttpContext http) =>
        FindPlayer(http)?.PlayerId ?? throw new InvalidOperationException("the endpoint does not require a player");

    public static TBuilder RequirePlayer<TBuilder>(this TBuilder builder)
        where TBuilder : IEndpointConventionBuilder =>
        builder.AddEndpointFilter(async (context, next) =>
        {
            if (FindPlayer(context.HttpContext) is null)
            {
                context.HttpContext.Response.Headers.WWWAuthenticate = "Bearer";
                return Problems.Unauthorized();
            }
            return await next(context);
        });
}
