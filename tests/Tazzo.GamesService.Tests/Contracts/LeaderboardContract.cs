/*
 * Holds the leaderboard tests that every storage backend must pass; a derived class supplies the
 * backend. Players sign in, submit scores, and the tests read the ranking back through the top
 * list and the player's own view. Scores are ordered by value and then by the time they were made,
 * so the tests move the manual clock wherever that order or a timestamp matters, and leave it
 * alone to make scores simultaneous.
 */
using System.Net;
using Tazzo.Game.Services;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

public abstract class LeaderboardContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    private const string Hop = BoardCatalogue.HopBoardId;

    [SkippableFact]
    public async Task The_boards_are_the_colour_wheels_and_the_hop_games()
    {
        var answer = await Client().GetJsonAsync("/v1/leaderboards");
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        var ids = answer.Body.GetProperty("boards").EnumerateArray().Select(b => b.GetProperty("id").GetString()!).ToArray();
        // Compares order as well as content, so the wheel's board has to come first.
        Assert.Equal([GameSettings.LeaderboardId, Hop], ids);
    }

    [SkippableFact]
    public async Task A_verified_score_is_ranked_and_each_player_keeps_his_best()
    {
        var client = Client();
        var ada = await client.SignInAsync("Ada");
        var bob = await client.SignInAsync("Bob");

        var first = await client.SubmitAsync(ada, Hop, 40);
        Assert.Equal(HttpStatusCode.OK, first.Status);
        Assert.Equal(1, first.Body.GetProperty("rank").GetInt64());
        Assert.True(first.Body.GetProperty("improved").GetBoolean());

        Backend.Time.Advance(TimeSpan.FromSeconds(1));
        var bobs = await client.SubmitAsync(bob, Hop, 70);
        Assert.Equal(1, bobs.Body.GetProperty("rank").GetInt64());

        Backend.Time.Advance(TimeSpan.FromSeconds(1));
        // A lower score is accepted, not refused: the answer repeats the best of 40 and its rank,
        // now 2 behind Bob's 70.
        var lower = await client.SubmitAsync(ada, Hop, 10);
        Assert.Equal(HttpStatusCode.OK, lower.Status);
        Assert.False(lower.Body.GetProperty("improved").GetBoolean());
        Assert.Equal(40, lower.Body.GetProperty("best").GetInt64());
        Assert.Equal(2, lower.Body.GetProperty("rank").GetInt64());

        var higher = await client.SubmitAsync(ada, Hop, 90);
        Assert.True(higher.Body.GetProperty("improved").GetBoolean());
        Assert.Equal(1, higher.Body.GetProperty("rank").GetInt64());

        var top = await client.GetJsonAsync($"/v1/leaderboards/{Hop}?top=10");
        // Ada's time is that of her 90, two seconds after the start, and not that of her first 40;
        // Bob's 70 was made at one second. Each player appears once.
        Assert.Equal(
            [(1L, "Ada", 90L, ManualTime.Start + TimeSpan.FromSeconds(2)), (2L, "Bob", 70L, ManualTime.Start + TimeSpan.FromSeconds(1))],
            top.Entries().Select(e => (e.GetProperty("rank").GetInt64(), e.GetProperty("displayName").GetString(),
                e.GetProperty("score").GetInt64(), e.GetProperty("achievedAt").GetDateTimeOffset())));
        // Scores sent to the Hop board must not show up on the other one.
        Assert.Empty((await client.GetJsonAsync($"/v1/leaderboards/{GameSettings.LeaderboardId}")).Entries());
    }

    [SkippableFact]
    public async Task Ties_go_to_the_earlier_score_and_scores_made_together_share_a_rank()
    {
        var client = Client();
        // Signs in a new player for each score, so every name is a separate entry.
        async Task Score(string name, long score) => Assert.Equal(HttpStatusCode.OK, (await client.SubmitAsync(await client.SignInAsync(name), Hop, score)).Status);

        await Score("Ann", 50);
        await Score("Ben", 50);
        // Ann and Ben scored at the same instant; one millisecond is enough to put Cat behind them
        // with the same 50.
        Backend.Time.Advance(TimeSpan.FromMilliseconds(1));
        await Score("Cat", 50);
        await Score("Dan", 70);
        await Score("Eve", 20);

        var ranks = (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries()
            .Select(e => (e.GetProperty("displayName").GetString(), e.GetProperty("rank").GetInt64())).ToArray();
        Assert.Equal(("Dan", 1L), ranks[0]);
        // Sorted by name before comparing, because the order of two entries that share a rank is
        // not part of the rule.
        Assert.Equal([("Ann", 2L), ("Ben", 2L)], ranks[1..3].OrderBy(r => r.Item1));
        // A shared rank uses up the places it covers: Dan is 1, Ann and Ben are both 2, so Cat is
        // 4 and not 3.
        Assert.Equal([("Cat", 4L), ("Eve", 5L)], ranks[3..]);
    }

    [SkippableFact]
    public async Task Top_gives_the_first_n_and_me_gives_the_players_rank_and_his_neighbours()
    {
        var client = Client();
        var sessions = new List<ApiCalls.Session>();
        for (var i = 0; i < 30; i++)
        {
            var session = await client.SignInAsync($"P{i:00}");
            sessions.Add(session);
            // Scores fall by one per player, so the player at index i has rank i + 1 and score
            // 1000 - i.
            Assert.Equal(HttpStatusCode.OK, (await client.SubmitAsync(session, Hop, 1000 - i)).Status);
        }

        // Without a top parameter the list has 10 entries.
        Assert.Equal(10, (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries().Length);
        var three = (await client.GetJsonAsync($"/v1/leaderboards/{Hop}?top=3")).Entries();
        Assert.Equal(["P00", "P01", "P02"], three.Select(e => e.GetProperty("displayName").GetString()));
        // Asking for more than there are gives what there is, and 100 is still allowed, while 101
        // is refused in the test of bad reads.
        Assert.Equal(30, (await client.GetJsonAsync($"/v1/leaderboards/{Hop}?top=100")).Entries().Length);

        var me = await client.GetJsonAsync($"/v1/leaderboards/{Hop}/me", sessions[20].Token);
        Assert.Equal(HttpStatusCode.OK, me.Status);
        Assert.Equal(21, me.Body.GetProperty("rank").GetInt64());
        Assert.Equal(980, me.Body.GetProperty("score").GetInt64());
        // Index 20 has rank 21, with five neighbours on each side: ranks 16 to 26, eleven entries,
        // the player himself at index 5.
        Assert.Equal(Enumerable.Range(16, 11).Select(r => (long)r), me.Entries().Select(e => e.GetProperty("rank").GetInt64()));
        Assert.Equal(sessions[20].PlayerId, me.Entries()[5].GetProperty("playerId").GetString());

        var topMe = await client.GetJsonAsync($"/v1/leaderboards/{Hop}/me", sessions[0].Token);
        // At the top there is nobody above, and the window is cut short instead of being filled up
        // from below: ranks 1 to 6.
        Assert.Equal(Enumerable.Range(1, 6).Select(r => (long)r), topMe.Entries().Select(e => e.GetProperty("rank").GetInt64()));

        // A player without a score on the board gets OK with a null rank and no entries, not a
        // 404, which is kept for unknown boards.
        var nobody = await client.GetJsonAsync($"/v1/leaderboards/{GameSettings.LeaderboardId}/me", sessions[0].Token);
        Assert.Equal(HttpStatusCode.OK, nobody.Status);
        Assert.Equal(System.Text.Json.JsonValueKind.Null, nobody.Body.GetProperty("rank").ValueKind);
        Assert.Empty(nobody.Entries());
    }

    /// <summary>
    /// 0 and 101 lie just outside the accepted range, and 99999999999 does not fit a 32-bit
    /// integer, yet must give 400 like the others. The id with a quote and SQL in it has to be
    /// treated as just another unknown board.
    /// </summary>
    [SkippableTheory]
    [InlineData("/v1/leaderboards/no_such_board", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/no_such_board/me", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/x'%20OR%201=1--", HttpStatusCode.NotFound)]
    [InlineData("/v1/leaderboards/" + Hop + "?top=0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/" + Hop + "?top=101", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/" + Hop + "?top=-1", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/" + Hop + "?top=ten", HttpStatusCode.BadRequest)]
    [InlineData("/v1/leaderboards/" + Hop + "?top=99999999999", HttpStatusCode.BadRequest)]
    [InlineData("/v1/no-such-thing", HttpStatusCode.NotFound)]
    public async Task A_bad_read_is_refused_with_problem_details(string path, HttpStatusCode status)
    {
        var client = Client();
        // The token is sent on each path so that the /me row is judged by its board and not turned
        // away for a missing sign-in.
        var session = await client.SignInAsync();
        (await client.GetJsonAsync(path, session.Token)).AssertProblem(status);
    }
}
