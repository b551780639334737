using System.Diagnostics;
using Microsoft.AspNetCore.Diagnostics;

namespace Tazzo.GamesService.Hosting;

/// <summary>
/// One structured line per request: method, route pattern, status and time. It names the route's pattern,
/// not the path, and no header, so neither tokens nor anything a client typed reach the log.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    public async Task InvokeAsync(HttpContext http)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        finally
        {
            if (log.IsEnabled(LogLevel.Information))
            {
                log.LogInformation(LogMessages.Request, http.Request.Method, RouteOf(http), http.Response.StatusCode,
                    Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }
    }

    /// <summary>The pattern of the route that served the request, also once the exception handler cleared it.</summary>
    public static string RouteOf(HttpContext http)
    {
        var endpoint = http.GetEndpoint() ?? http.Features.Get<IExceptionHandlerFeature>()?.Endpoint;
        return (endpoint as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
    }
}
