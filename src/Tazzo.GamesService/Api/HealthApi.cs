/*
 * Answers the health route by opening a connection and running a query, so the result reflects the
 * database and not just a running process. A database failure is logged and answered with status
 * 503.
 */
using Dapper;
using Microsoft.AspNetCore.Http.HttpResults;
using Tazzo.GamesService.Api.Contracts;
using Tazzo.GamesService.Data;

namespace Tazzo.GamesService.Api;

public static class HealthApi
{
    public static IEndpointConventionBuilder MapHealthApi(this IEndpointRouteBuilder app) =>
        app.MapGet("/health", CheckAsync).WithTags("Health");

    /// <summary>Healthy when the database answers.</summary>
    public static async Task<Results<Ok<HealthStatus>, ProblemHttpResult>> CheckAsync(
        Database database, ILogger<Database> log, CancellationToken cancellationToken)
    {
        // An OperationCanceledException matches none of the types in the filter below, so a caller
        // who gives up is not logged as a database failure.
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken);
            // The query reads no table, so it does not depend on the schema or on stored rows.
            await connection.ExecuteScalarAsync<long>(new CommandDefinition("SELECT 1", cancellationToken: cancellationToken));
            return TypedResults.Ok(new HealthStatus("ok"));
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or TimeoutException)
        {
            log.LogError(e, LogMessages.DatabaseDown);
            return TypedResults.Problem("The database does not answer.", statusCode: StatusCodes.Status503ServiceUnavailable, title: "Unhealthy");
        }
    }
}
