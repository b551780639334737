/*
 * Sets up the global limiter, which chains two fixed one-minute windows, and the answer to a
 * refused request. Each request is sorted into a partition by its address and then by its player,
 * and a partition's window is created when its key is first seen.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Auth;

namespace Tazzo.GamesService.Hosting;

/// <summary>
/// Requests per minute per client address, and per signed-in player (that is, per device) on top. The
/// counts are each instance's own; behind a load balancer each instance allows its share.
/// </summary>
public static class RateLimits
{
    public static void Configure(RateLimiterOptions limiter)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        // Both limiters must grant a permit. The address is asked first, and a fixed window does
        // not take permits back, so a request refused for its player still counts against its
        // address.
        limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(http =>
            {
                // Requests without a remote address share one partition.
                var address = http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
                var permits = Settings(http).RequestsPerMinutePerAddress;
                return RateLimitPartition.GetFixedWindowLimiter("address:" + address, _ => Window(permits));
            }),
            PartitionedRateLimiter.Create<HttpContext, string>(http =>
            {
                // Without a player only the address limit applies.
                if (PlayerAuthentication.FindPlayer(http) is not { } player)
                {
                    return RateLimitPartition.GetNoLimiter("anonymous");
                }
                var permits = Settings(http).RequestsPerMinutePerPlayer;
                return RateLimitPartition.GetFixedWindowLimiter("player:" + player.PlayerId, _ => Window(permits));
            }));
        limiter.OnRejected = async (context, cancellationToken) =>
        {
            var http = context.HttpContext;
            if (context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
            {
                // Rounded up to whole seconds, so 12.3 becomes 13 and a client does not return
                // before the window renews.
                http.Response.Headers.RetryAfter = ((int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(RateLimits))
                .LogWarning(LogMessages.RateLimited, http.Request.Method, RequestLog.RouteOf(http));
            await Problems.TooManyRequests().ExecuteAsync(http);
        };
    }

    private static GamesServiceOptions Settings(HttpContext http) =>
        http.RequestServices.GetRequiredService<IOptions<GamesServiceOptions>>().Value;

    /// <summary>
    /// PermitLimit must be positive, so a setting of 0 or less allows one request a minute. With no
    /// queue, excess requests are refused at once.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
    };
}
