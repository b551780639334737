/*
 * Signs a device in and hands out the token for the player's later requests. The input is
 * validated first, then the rate limit is applied, then PlayerStore yields the player whose id
 * TokenService puts to use.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Tazzo.GamesService.Api.Contracts;
using Tazzo.GamesService.Auth;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Hosting;
using Tazzo.GamesService.Validation;

namespace Tazzo.GamesService.Api;

public static class SessionsApi
{
    public static RouteGroupBuilder MapSessionsApi(this IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/v1/sessions").WithTags("Sessions");
        group.MapPost("", SignInAsync);
        return group;
    }

    /// <summary>Signs a device in: the same device is always the same player; a name given renames him.</summary>
    public static async Task<Results<Ok<SessionResponse>, ProblemHttpResult>> SignInAsync(
        SessionRequest request, PlayerStore players, TokenService tokens, DeviceRateLimiter limiter, TimeProvider time,
        CancellationToken cancellationToken)
    {
        if (Inputs.CheckDeviceId(request.DeviceId) is { } badDevice)
        {
            return Problems.BadRequest(badDevice);
        }
        // A missing name is allowed and skips the check.
        if (request.DisplayName is not null && Inputs.CheckDisplayName(request.DisplayName) is { } badName)
        {
            return Problems.BadRequest(badName);
        }
        // Runs after validation, so a malformed request does not count against the device, and
        // before the store, so a limited one costs no database work.
        if (!limiter.TryAcquire(request.DeviceId!))
        {
            return Problems.TooManyRequests();
        }
        // A generated name goes along with each call; the store settles which name holds, and the
        // answer shows the name it returned.
        var player = await players.SignInAsync(
            request.DeviceId!, request.DisplayName, Inputs.GenerateDisplayName(), time.GetUtcNow().ToUnixTimeMilliseconds(),
            cancellationToken);
        var (token, expires) = tokens.Issue(player.Id);
        return TypedResults.Ok(new SessionResponse(player.Id, player.DisplayName, token, expires));
    }
}
