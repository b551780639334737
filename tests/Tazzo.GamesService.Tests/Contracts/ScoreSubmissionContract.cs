/*
 * Holds the score submission tests that run on each database through a derived class naming its
 * backend. A test signs a player in, sends a score with its replay over HTTP, and then checks the
 * answer, the stored rows and what the verifier was shown. The backend's scripted verifier stands
 * between request and storage, so a test sets its Verdict before submitting to choose the outcome.
 * The base class resets tables, clock and verifier before each test, which the row counts rely on.
 */
using System.Net;
using Tazzo.Game.Services;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;
using Tazzo.GamesService.Verification;

namespace Tazzo.GamesService.Tests.Contracts;

public abstract class ScoreSubmissionContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    private const string Hop = BoardCatalogue.HopBoardId;

    [SkippableFact]
    public async Task The_verifier_is_given_the_board_the_claim_and_the_replay_as_sent()
    {
        var client = Client();
        var session = await client.SignInAsync();
        // The claim and the replay agree on 12, so the scripted verifier accepts the submission
        // under its reset verdict.
        byte[] replay = [.. ScriptedVerifier.ReplayOf(12)];
        Assert.Equal(HttpStatusCode.OK, (await client.SubmitAsync(session, GameSettings.LeaderboardId, 12, replay)).Status);
        // Single also proves that one submission leads to one verification, not several.
        var seen = Assert.Single(Backend.Verifier.Seen);
        Assert.Equal(BoardCatalogue.ColourWheel, seen.Board);
        Assert.Equal(12, seen.ClaimedScore);
        Assert.Equal(replay, seen.Replay.ToArray());
    }

    /// <summary>
    /// Each row is a label and a verdict function. The functions ignore the submission they are
    /// given, which lets the test call them again to learn the expected reason.
    /// </summary>
    public static TheoryData<string, Func<ReplaySubmission, ReplayVerdict>> Refusals => new()
    {
        { "a replay of the other game", _ => ReplayVerdict.Refused("the replay is of the colour-wheel game, not of this board's hop game") },
        { "a replay of another build", _ => ReplayVerdict.Refused("the replay was recorded by another build of the game") },
        { "an edited replay", _ => ReplayVerdict.Refused("the state checksum at frame 120 differs from the replay's") },
        { "a damaged replay", _ => ReplayVerdict.Refused("the replay's header is damaged") },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public async Task A_replay_the_verifier_refuses_is_answered_422_with_its_reason_and_nothing_is_stored(
        string why, Func<ReplaySubmission, ReplayVerdict> verdict)
    {
        var client = Client();
        var session = await client.SignInAsync();
        // Set before the submission, because the verifier consults it while the request is
        // handled; the reset before the next test takes it away.
        Backend.Verifier.Verdict = verdict;
        var answer = await client.SubmitAsync(session, Hop, 30);
        answer.AssertProblem(HttpStatusCode.UnprocessableEntity);
        // Passing null works only because the functions in Refusals ignore their argument; one
        // that read the submission would throw here.
        Assert.Equal(verdict(null!).Reason, answer.Detail);
        Assert.Equal(0, await Backend.CountAsync("scores"));
        Assert.NotEmpty(why);
    }

    [SkippableFact]
    public async Task A_forged_score_whose_replay_makes_less_is_refused_and_the_best_stays()
    {
        var client = Client();
        var session = await client.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await client.SubmitAsync(session, Hop, 25)).Status);

        // The replay makes 26, which beats the stored 25. A service that quietly stored the
        // replay's own score instead of refusing would therefore show 26 below, and the test would
        // catch it.
        var forged = await client.SubmitAsync(session, Hop, 9999, ScriptedVerifier.ReplayOf(26));
        forged.AssertProblem(HttpStatusCode.UnprocessableEntity);
        // The reason has to name both numbers, what the replay makes and what was claimed.
        Assert.Contains("26", forged.Detail);
        Assert.Contains("9999", forged.Detail);

        var top = (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries();
        Assert.Equal(25, Assert.Single(top).GetProperty("score").GetInt64());
    }

    [SkippableFact]
    public async Task A_verifier_that_cannot_verify_now_is_answered_503_and_nothing_is_stored()
    {
        var client = Client();
        var session = await client.SignInAsync();
        // Unavailable is a different outcome from Refused: it maps to 503 rather than 422, though
        // neither stores a score.
        Backend.Verifier.Verdict = _ => ReplayVerdict.Unavailable("verification is paused for maintenance");
        var answer = await client.SubmitAsync(session, Hop, 5);
        answer.AssertProblem(HttpStatusCode.ServiceUnavailable);
        Assert.Equal("verification is paused for maintenance", answer.Detail);
        Assert.Equal(0, await Backend.CountAsync("scores"));
    }

    /// <summary>
    /// Bodies are raw text, since several could not be produced by serializing an object. The
    /// oversized replay is 65,537 bytes, one more than the limit the test sets. The huge body
    /// carries a small replay and 204,800 characters of padding, so its size alone must cause the
    /// 413. The unknown boards have well-formed bodies, so only the board can explain their 404.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode> BadSubmissions => new()
    {
        { "no score", Hop, """{"replay":"NQ=="}""", HttpStatusCode.BadRequest },
        { "a negative score", Hop, """{"score":-5,"replay":"LTU="}""", HttpStatusCode.BadRequest },
        { "a score as text", Hop, """{"score":"5","replay":"NQ=="}""", HttpStatusCode.BadRequest },
        { "a score past 64 bits", Hop, """{"score":99999999999999999999,"replay":"NQ=="}""", HttpStatusCode.BadRequest },
        { "no replay", Hop, """{"score":5}""", HttpStatusCode.BadRequest },
        { "an empty replay", Hop, """{"score":5,"replay":""}""", HttpStatusCode.BadRequest },
        { "a replay that is not Base64", Hop, """{"score":5,"replay":"not base64!"}""", HttpStatusCode.BadRequest },
        { "malformed JSON", Hop, """{"score":5,"replay":"NQ==" """, HttpStatusCode.BadRequest },
        { "a JSON string", Hop, "\"5\"", HttpStatusCode.BadRequest },
        { "an unknown board", "no_such_board", """{"score":5,"replay":"NQ=="}""", HttpStatusCode.NotFound },
        { "SQL text for the board", "x';DELETE FROM scores;--", """{"score":5,"replay":"NQ=="}""", HttpStatusCode.NotFound },
        { "a replay over the limit", Hop, $$"""{"score":5,"replay":"{{Convert.ToBase64String(new byte[64 * 1024 + 1])}}"}""", HttpStatusCode.RequestEntityTooLarge },
        { "a huge body", Hop, $$"""{"score":5,"replay":"NQ==","padding":"{{new string('x', 200 * 1024)}}"}""", HttpStatusCode.RequestEntityTooLarge },
    };

    [SkippableTheory]
    [MemberData(nameof(BadSubmissions))]
    public async Task A_bad_submission_is_refused_with_a_reason_and_nothing_is_stored(string why, string board, string body, HttpStatusCode status)
    {
        // Starts an instance with a replay limit of 65,536 bytes, the number the oversized row is
        // built around. It still shares the backend's database and verifier, so the checks below
        // see what it does.
        var client = Backend.StartInstance(new Dictionary<string, string?> { ["GamesService:MaxReplayBytes"] = (64 * 1024).ToString() }).CreateClient();
        var session = await client.SignInAsync();
        // Escaping keeps the board one path segment: the quote, semicolons and spaces of the SQL
        // row reach the service as data of the route.
        var answer = await client.SendRawAsync(HttpMethod.Put, $"/v1/leaderboards/{Uri.EscapeDataString(board)}/scores", body, session.Token);
        answer.AssertProblem(status);
        Assert.False(string.IsNullOrWhiteSpace(answer.Detail), why);
        Assert.Equal(0, await Backend.CountAsync("scores"));
        // These submissions must be turned away before verification, not merely before storage.
        Assert.Empty(Backend.Verifier.Seen);
    }
}
