/*
 * Serves the boards, their top entries, the player's own standing and the submission of scores.
 * Reads look the board up in BoardCatalogue first; tops come through BoardCache, while a standing
 * is read from ScoreStore directly. A submission passes the cheap checks, then the replay
 * verification, and only then reaches the store. An improved score also drops the board's cached
 * tops, which ties the write path to the cached read path.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Api.Contracts;
using Tazzo.GamesService.Auth;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Hosting;
using Tazzo.GamesService.Verification;

namespace Tazzo.GamesService.Api;

public static class LeaderboardsApi
{
    public const int DefaultTop = 10;
    public const int MaxTop = 100;

    /// <summary>How many entries above and below the player his own view shows.</summary>
    public const int AroundSpan = 5;

    public static RouteGroupBuilder MapLeaderboardsApi(this IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/v1/leaderboards").WithTags("Leaderboards");
        // The board list and the tops carry no RequirePlayer; it is set per route, so a new route
        // that needs a player must ask for it itself.
        group.MapGet("", ListBoards);
        group.MapGet("/{board}", GetTopAsync);
        group.MapGet("/{board}/me", GetMineAsync).RequirePlayer();
        group.MapPut("/{board}/scores", SubmitAsync).RequirePlayer();
        return group;
    }

    public static Ok<BoardList> ListBoards() =>
        TypedResults.Ok(new BoardList([.. BoardCatalogue.All.Select(b => new BoardInfo(b.Id, b.Title, b.Game))]));

    public static async Task<Results<Ok<LeaderboardPage>, ProblemHttpResult>> GetTopAsync(
        string board, int? top, BoardCache boards, CancellationToken cancellationToken)
    {
        if (BoardCatalogue.Find(board) is not { } found)
        {
            return Problems.UnknownBoard();
        }
        var count = top ?? DefaultTop;
        // An out-of-range count is refused, not clamped: a missing top gives 10, while 0 and 101
        // are errors.
        if (count < 1 || count > MaxTop)
        {
            return Problems.BadRequest($"top must be 1 to {MaxTop}.");
        }
        // Uses the id from the catalogue entry, not the text from the route, so cache and store
        // see one spelling per board.
        var rows = await boards.TopAsync(found.Id, count, cancellationToken);
        return TypedResults.Ok(new LeaderboardPage(found.Id, Entries(rows)));
    }

    public static async Task<Results<Ok<PlayerStanding>, ProblemHttpResult>> GetMineAsync(
        string board, HttpContext http, ScoreStore scores, CancellationToken cancellationToken)
    {
        if (BoardCatalogue.Find(board) is not { } found)
        {
            return Problems.UnknownBoard();
        }
        var player = http.PlayerId();
        var rows = await scores.AroundAsync(found.Id, player, AroundSpan, cancellationToken);
        // Null when the player has no row among those returned; Rank and Score then go out as null
        // instead of the request failing.
        var mine = rows.FirstOrDefault(r => r.PlayerId == player);
        return TypedResults.Ok(new PlayerStanding(found.Id, mine?.Rank, mine?.Score, Entries(rows)));
    }

    /// <summary>
    /// Ranks a score only when its replay re-simulates to it; a refused score leaves nothing behind.
    /// </summary>
    public static async Task<Results<Ok<ScoreAccepted>, ProblemHttpResult>> SubmitAsync(
        string board, ScoreSubmission submission, HttpContext http, ScoreStore scores, BoardCache boards, VerificationGate verifier,
        IOptions<GamesServiceOptions> options, TimeProvider time, ILogger<ScoreStore> log, CancellationToken cancellationToken)
    {
        if (BoardCatalogue.Find(board) is not { } found)
        {
            return Problems.UnknownBoard();
        }
        // Zero is a valid score; a missing or negative one is refused.
        if (submission.Score is not { } claimed || claimed < 0)
        {
            return Problems.BadRequest("score is required and may not be negative.");
        }
        // The pattern refuses a missing and an empty replay alike.
        if (submission.Replay is not { Length: > 0 } replay)
        {
            return Problems.BadRequest("replay is required: the Base64 of the run's replay file.");
        }
        // Compares the decoded bytes, not the longer Base64 text, and a replay of exactly the
        // limit passes. It comes before verification so that an oversized replay is never
        // simulated.
        var limit = options.Value.MaxReplayBytes;
        if (replay.Length > limit)
        {
            return Problems.ReplayTooLarge(limit);
        }
        var player = http.PlayerId();
        var verdict = await verifier.VerifyAsync(new ReplaySubmission(found, claimed, replay), cancellationToken);
        // Unavailable means no verdict was reached and Refused means the replay was judged, so
        // they get different answers. An outcome with no case here goes on to the score
        // comparison.
        switch (verdict.Outcome)
        {
            case ReplayOutcome.Unavailable:
                log.LogWarning(LogMessages.VerifierUnavailable, found.Id, player, verdict.Reason);
                return Problems.VerificationUnavailable(verdict.Reason);
            case ReplayOutcome.Refused:
                log.LogWarning(LogMessages.ScoreRefused, claimed, found.Id, player, verdict.Reason);
                return Problems.ReplayRefused(verdict.Reason);
        }
        // The match must be exact in both directions: a replay worth 120 refuses a claim of 100 as
        // well as one of 130.
        if (verdict.Score != claimed)
        {
            var reason = $"the replay makes a score of {verdict.Score}, not the {claimed} claimed.";
            log.LogWarning(LogMessages.ScoreRefused, claimed, found.Id, player, reason);
            return Problems.ReplayRefused(reason);
        }
        var improved = await scores.SubmitAsync(found.Id, player, claimed, time.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
        // A score that improved nothing leaves the cached tops as they are. Invalidation follows
        // the write, since a cache refilled before it would hold the old ranking.
        if (improved)
        {
            boards.Invalidate(found.Id);
        }
        // Read after the write, so best may be an earlier, higher score: with a best of 50, a
        // verified 40 answers Score 40, Best 50 and Improved false. A missing row here is an
        // internal error, hence the exception.
        var best = await scores.FindAsync(found.Id, player, cancellationToken)
            ?? throw new InvalidOperationException("a score just kept was not found");
        log.LogInformation(LogMessages.ScoreRanked, claimed, found.Id, player, best.Rank);
        return TypedResults.Ok(new ScoreAccepted(found.Id, claimed, best.Score, best.Rank, improved));
    }

    /// <summary>
    /// Keeps the order and the ranks of the rows as the store or cache gave them, and turns the
    /// stored Unix milliseconds into a UTC time.
    /// </summary>
    private static List<LeaderboardEntry> Entries(IReadOnlyList<RankedRow> rows)
    {
        var entries = new List<LeaderboardEntry>(rows.Count);
        foreach (var row in rows)
        {
            entries.Add(new LeaderboardEntry(row.Rank, row.PlayerId, row.DisplayName, row.Score, DateTimeOffset.FromUnixTimeMilliseconds(row.AchievedAt)));
        }
        return entries;
    }
}
