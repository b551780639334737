/*
 * Reports a passed health check; a failed one answers with a problem.
 */
namespace Tazzo.GamesService.Api.Contracts;

public sealed record HealthStatus(string Status);
