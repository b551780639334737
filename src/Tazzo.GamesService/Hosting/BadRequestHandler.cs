using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Mvc;

namespace Tazzo.GamesService.Hosting;

/// <summary>
/// Answers requests that could not be read (malformed JSON, a wrong type, a body too large) with problem
/// details of their own status, in place of a server error. Everything else falls through to the default
/// handler, which answers 500 and logs the exception.
/// </summary>
public sealed class BadRequestHandler(IProblemDetailsService problems, ILogger<BadRequestHandler> log) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext http, Exception exception, CancellationToken cancellationToken)
    {
        if (exception is not BadHttpRequestException bad)
        {
            log.LogError(exception, LogMessages.Failed, http.Request.Method, RequestLog.RouteOf(http));
            return false;
        }
        log.LogInformation(LogMessages.BadRequest, http.Request.Method, RequestLog.RouteOf(http), bad.StatusCode, bad.Message);
        http.Response.StatusCode = bad.StatusCode;
        return await problems.TryWriteAsync(new ProblemDetailsContext
        {
            HttpContext = http,
            Exception = exception,
            ProblemDetails = new ProblemDetails
            {
                Status = bad.StatusCode,
                Title = bad.StatusCode == StatusCodes.Status413PayloadTooLarge ? "The request is too large" : "The request could not be read",
                Detail = bad.Message,
            },
        });
    }
}
