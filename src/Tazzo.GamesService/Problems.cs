/*
 * Builds problem-details results, each pairing a fixed status and title with a detail that is
 * either fixed here or given by the caller. Creating one writes nothing: an endpoint returns it to
 * be executed, while code outside an endpoint, such as the rejection callback in RateLimits, must
 * call ExecuteAsync itself.
 */
using Microsoft.AspNetCore.Http.HttpResults;

namespace Tazzo.GamesService;

/// <summary>The problem details every refusal is answered with, with texts kept in one place.</summary>
public static class Problems
{
    public static ProblemHttpResult BadRequest(string detail) =>
        TypedResults.Problem(detail, statusCode: StatusCodes.Status400BadRequest, title: "The request is not valid");

    /// <summary>
    /// The route and header form are literal text, so they must be changed here when sign-in
    /// changes.
    /// </summary>
    public static ProblemHttpResult Unauthorized() =>
        TypedResults.Problem(
            "Sign in with POST /v1/sessions and send the token as 'Authorization: Bearer TOKEN'; tokens expire.",
            statusCode: StatusCodes.Status401Unauthorized,
            title: "A valid token is needed");

    public static ProblemHttpResult UnknownBoard() =>
        TypedResults.Problem(
            "There is no leaderboard with that id; GET /v1/leaderboards lists them.",
            statusCode: StatusCodes.Status404NotFound,
            title: "Unknown leaderboard");

    public static ProblemHttpResult UnknownAchievement() =>
        TypedResults.Problem(
            "There is no achievement with that id; GET /v1/achievements lists them.",
            statusCode: StatusCodes.Status404NotFound,
            title: "Unknown achievement");

    /// <summary>
    /// The reason reaches the client word for word as the detail; 422 tells a replay that was
    /// refused from a request that is malformed.
    /// </summary>
    public static ProblemHttpResult ReplayRefused(string reason) =>
        TypedResults.Problem(reason, statusCode: StatusCodes.Status422UnprocessableEntity, title: "The score was not verified");

    public static ProblemHttpResult ReplayTooLarge(int limit) =>
        TypedResults.Problem(
            $"A replay may hold at most {limit} bytes.",
            statusCode: StatusCodes.Status413PayloadTooLarge,
            title: "The replay is too large");

    /// <summary>
    /// 503 puts the cause on the server rather than on the replay, so a client may send the same
    /// score later.
    /// </summary>
    public static ProblemHttpResult VerificationUnavailable(string reason) =>
        TypedResults.Problem(reason, statusCode: StatusCodes.Status503ServiceUnavailable, title: "Scores cannot be verified now");

    public static ProblemHttpResult IdempotencyConflict() =>
        TypedResults.Problem(
            "This idempotency key was already used for a different report.",
            statusCode: StatusCodes.Status409Conflict,
            title: "Idempotency key reused");

    /// <summary>
    /// The minute in the text matches the one-minute windows of the limiters, so it must change
    /// along with them.
    /// </summary>
    public static ProblemHttpResult TooManyRequests() =>
        TypedResults.Problem(
            "Too many requests from this device or address; wait a minute and try again.",
            statusCode: StatusCodes.Status429TooManyRequests,
            title: "Too many requests");
}
