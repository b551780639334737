/*
 * Serves the signed-in player's achievements: one route lists them and the other adds progress to
 * one. A report is checked in full before AchievementStore is touched, then the rows are read
 * again and turned into the answer. Both routes build their answer with States, which joins the
 * stored rows to the catalogue, so achievements without a row still appear, at zero.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Tazzo.GamesService.Achievements;
using Tazzo.GamesService.Api.Contracts;
using Tazzo.GamesService.Auth;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Validation;

namespace Tazzo.GamesService.Api;

public static class AchievementsApi
{
    public const string IdempotencyHeader = "Idempotency-Key";
    /// <summary>
    /// Upper bound for a single report, inclusive; it does not limit the sum of several reports.
    /// </summary>
    public const long MaxStepsPerReport = 1_000_000;

    public static RouteGroupBuilder MapAchievementsApi(this IEndpointRouteBuilder app)
    {
        // RequirePlayer sits on the group, so it covers both routes, and the handlers can ask for
        // PlayerId.
        var group = app.MapGroup("/v1/achievements").WithTags("Achievements").RequirePlayer();
        group.MapGet("", ListAsync);
        group.MapPost("/{id}", ReportAsync);
        return group;
    }

    public static async Task<Ok<AchievementList>> ListAsync(HttpContext http, AchievementStore store, CancellationToken cancellationToken)
    {
        var rows = await store.ListAsync(http.PlayerId(), cancellationToken);
        return TypedResults.Ok(new AchievementList(States(rows)));
    }

    /// <summary>
    /// Adds progress once per idempotency key: a resend of the same report answers as the first did and
    /// changes nothing; the same key with a different report is refused.
    /// </summary>
    public static async Task<Results<Ok<AchievementState>, ProblemHttpResult>> ReportAsync(
        string id, AchievementProgress progress, [FromHeader(Name = IdempotencyHeader)] string? idempotencyKey,
        HttpContext http, AchievementStore store, TimeProvider time, CancellationToken cancellationToken)
    {
        if (AchievementCatalogue.Find(id) is not { } achievement)
        {
            return Problems.UnknownAchievement();
        }
        if (Inputs.CheckIdempotencyKey(idempotencyKey) is { } badKey)
        {
            return Problems.BadRequest(badKey);
        }
        // True when both are missing or both are given, so exactly one of the two gets past this
        // test.
        if ((progress.Percent is null) == (progress.Steps is null))
        {
            return Problems.BadRequest("give either percent or steps.");
        }
        // IsFinite is needed for NaN, which is neither below 0 nor above 100 and would pass the
        // two comparisons.
        if (progress.Percent is { } percent && (!double.IsFinite(percent) || percent < 0 || percent > 100))
        {
            return Problems.BadRequest("percent must be 0 to 100.");
        }
        if (progress.Steps is { } steps)
        {
            // Steps make sense only against a total; this also keeps a total of 0 away from the
            // step count. A percent is accepted for both kinds.
            if (!achievement.Incremental)
            {
                return Problems.BadRequest("this achievement has no steps; report a percent.");
            }
            if (steps < 1 || steps > MaxStepsPerReport)
            {
                return Problems.BadRequest($"steps must be 1 to {MaxStepsPerReport}.");
            }
        }
        var player = http.PlayerId();
        // The key is passed as non-null on the strength of the check above, so that check has to
        // stay ahead of this call.
        var result = await store.ReportAsync(
            new AchievementReport(player, achievement.Id, idempotencyKey!, progress.Percent, progress.Steps, achievement.TotalSteps),
            time.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
        if (result == AchievementResult.KeyReused)
        {
            return Problems.IdempotencyConflict();
        }
        // Read after the report, so the answer shows stored progress rather than the reported
        // amount. First finds its match because States returns an entry for each catalogue id.
        var rows = await store.ListAsync(player, cancellationToken);
        return TypedResults.Ok(States(rows).First(s => s.Id == achievement.Id));
    }

    private static List<AchievementState> States(IReadOnlyList<AchievementRow> rows)
    {
        var states = new List<AchievementState>(AchievementCatalogue.All.Count);
        foreach (var achievement in AchievementCatalogue.All)
        {
            var row = rows.FirstOrDefault(r => r.AchievementId == achievement.Id);
            var percent = row?.Percent ?? 0;
            var steps = row?.Steps ?? 0;
            if (achievement.Incremental)
            {
                // The higher of the stored percent and the share of steps counts. With 25 steps in
                // total, 10 steps give 40, a stored 50 would win over that, and 30 steps are
                // capped at 100. The 100.0 keeps the division from dropping fractions.
                percent = Math.Max(percent, Math.Min(100.0, 100.0 * steps / achievement.TotalSteps));
            }
            // The stored time alone decides whether the achievement is unlocked; a percent of 100
            // without it is still shown as locked.
            var unlockedAt = row?.UnlockedAt is { } at ? DateTimeOffset.FromUnixTimeMilliseconds(at) : (DateTimeOffset?)null;
            states.Add(new AchievementState(achievement.Id, percent, steps, achievement.TotalSteps, unlockedAt is not null, unlockedAt));
        }
        return states;
    }
}
