/*
 * Submits recorded runs, both untouched and altered, to instances that use the service's own
 * verifier in place of the scripted one. Honest runs must be ranked on the board of their game,
 * while altered, misdirected or overlong ones must be answered 422 with a telling reason. The
 * class handles its own reset instead of deriving from the shared base, because it runs on SQLite
 * alone.
 */
using System.Net;
using Tazzo.Game.Services;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Sqlite;

/// <summary>
/// The service with its real verifier: replays of runs the game recorded are re-simulated with the game's
/// own code, and only a score they reproduce is ranked.
/// </summary>
public sealed class RealReplayTests(SqliteBackend backend) : IClassFixture<SqliteBackend>, IAsyncLifetime
{
    private const string Hop = BoardCatalogue.HopBoardId;
    private const string Wheel = GameSettings.LeaderboardId;

    /// <summary>
    /// Each call starts another instance, which the backend keeps and disposes of when the class
    /// ends. Without useVerifier: false the scripted verifier would be put in.
    /// </summary>
    private HttpClient Client() => backend.StartInstance(useVerifier: false).CreateClient();

    [Fact]
    public async Task A_recorded_hop_run_and_a_wheel_game_rank_the_scores_they_made()
    {
        var client = Client();
        var session = await client.SignInAsync("Runner");
        var hop = RealReplays.Hop;
        var answer = await client.SubmitAsync(session, Hop, hop.Ending.Score, RealReplays.Bytes(hop));
        // The body is the failure message, so a refusal shows the verifier's reason.
        Assert.True(answer.Status == HttpStatusCode.OK, answer.Body.ToString());
        Assert.Equal(1, answer.Body.GetProperty("rank").GetInt64());

        var wheel = RealReplays.Wheel;
        Assert.Equal(HttpStatusCode.OK, (await client.SubmitAsync(session, Wheel, wheel.Ending.Score, RealReplays.Bytes(wheel))).Status);

        // Single on each board shows that the two games' scores are kept apart although one player
        // made both.
        var top = Assert.Single((await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries());
        Assert.Equal((hop.Ending.Score, "Runner"), ((int)top.GetProperty("score").GetInt64(), top.GetProperty("displayName").GetString()));
        Assert.Equal(wheel.Ending.Score, Assert.Single((await client.GetJsonAsync($"/v1/leaderboards/{Wheel}")).Entries()).GetProperty("score").GetInt32());
    }

    /// <summary>
    /// The claim is a function of the hop run's score, and the replay is a function so that its
    /// bytes are made when the case runs. Claims in the wrong-board rows are truthful, leaving the
    /// game as the only ground for refusal. For the edited final score, claim and file both say one
    /// more than the run made, so they agree and only re-simulation can expose it. The seed edit is
    /// unchecked, so the largest int wraps instead of throwing.
    /// </summary>
    public static TheoryData<string, string, Func<long, long>, Func<byte[]>, string> Refusals => new()
    {
        { "a forged score", Hop, s => s + 50, () => RealReplays.Bytes(RealReplays.Hop), "not the" },
        { "a hop run sent to the wheel's board", Wheel, s => s, () => RealReplays.Bytes(RealReplays.Hop), "of the hop game" },
        { "a wheel game sent to the hop board", Hop, _ => RealReplays.Wheel.Ending.Score, () => RealReplays.Bytes(RealReplays.Wheel), "of the wheel game" },
        { "another build", Hop, s => s, () => RealReplays.Edited(RealReplays.Hop, "build ", _ => "build 0.0.1+0000000000000000"), "another build" },
        { "an edited seed", Hop, s => s, () => RealReplays.Edited(RealReplays.Hop, "seed ", l => "seed " + unchecked(int.Parse(l[5..]) + 1)), "does not re-simulate" },
        {
            "an edited final score", Hop, s => s + 1,
            () => RealReplays.Edited(RealReplays.Hop, "end ", l => l.Replace($" score {RealReplays.Hop.Ending.Score} ", $" score {RealReplays.Hop.Ending.Score + 1} ")),
            "does not re-simulate"
        },
        { "a cut-short file", Hop, s => s, () => RealReplays.Bytes(RealReplays.Hop)[..100], "cannot be read" },
        { "bytes that are no replay", Hop, s => s, () => "tazzo"u8.ToArray(), "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_replay_that_does_not_reproduce_its_score_here_is_refused_and_nothing_is_stored(
        string why, string board, Func<long, long> claim, Func<byte[]> replay, string reason)
    {
        var client = Client();
        var session = await client.SignInAsync();
        var answer = await client.SubmitAsync(session, board, claim(RealReplays.Hop.Ending.Score), replay());
        answer.AssertProblem(HttpStatusCode.UnprocessableEntity);
        // The reason is checked as well as the status, because each row must fail on its own
        // ground and all of them answer 422.
        Assert.True(answer.Detail.Contains(reason, StringComparison.Ordinal), $"{why}: {answer.Detail}");
        Assert.Equal(0, await backend.CountAsync("scores"));
    }

    [Fact]
    public async Task A_run_longer_than_the_service_verifies_is_refused_before_it_is_played()
    {
        // The replay and claim are honest, so the limit of 10 frames is the only thing that can
        // refuse them.
        var client = backend.StartInstance(new Dictionary<string, string?> { ["GamesService:MaxReplayFrames"] = "10" }, useVerifier: false).CreateClient();
        var session = await client.SignInAsync();
        var answer = await client.SubmitAsync(session, Hop, RealReplays.Hop.Ending.Score, RealReplays.Bytes(RealReplays.Hop));
        answer.AssertProblem(HttpStatusCode.UnprocessableEntity);
        Assert.Contains("longer than the 10 frames", answer.Detail);
    }

    /// <summary>
    /// The backend is shared by the tests of this class; without a reset, earlier rows would break
    /// the zero counts and the single entries.
    /// </summary>
    public Task InitializeAsync() => backend.ResetAsync();

    public Task DisposeAsync() => Task.CompletedTask;
}
