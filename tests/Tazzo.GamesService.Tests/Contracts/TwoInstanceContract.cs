/*
 * Tests that instances sharing a database and signing key agree with each other. Each test signs
 * in through one client and uses the token or the board through another, covering ranking,
 * simultaneous submissions and the in-memory board cache. Instances come from the backend, which
 * gives them the same clock and verifier and disposes of them after the class.
 */
using System.Net;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

/// <summary>Two instances of the service on one database, as behind a load balancer.</summary>
public abstract class TwoInstanceContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    private const string Hop = BoardCatalogue.HopBoardId;

    [SkippableFact]
    public async Task A_score_sent_to_one_instance_is_ranked_by_the_other()
    {
        var one = Client();
        var other = Backend.StartInstance().CreateClient();
        var session = await one.SignInAsync("Ada");
        Assert.Equal(HttpStatusCode.OK, (await one.SubmitAsync(session, Hop, 42)).Status);

        var top = (await other.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries();
        Assert.Equal(("Ada", 42L), (top[0].GetProperty("displayName").GetString(), top[0].GetProperty("score").GetInt64()));
        // The token was issued by the first instance; the shared signing key is what makes it good
        // here.
        var me = await other.GetJsonAsync($"/v1/leaderboards/{Hop}/me", session.Token);
        Assert.Equal(1, me.Body.GetProperty("rank").GetInt64());
    }

    [SkippableFact]
    public async Task One_players_scores_sent_to_both_at_once_keep_the_best()
    {
        var clients = new[] { Client(), Backend.StartInstance().CreateClient() };
        var session = await clients[0].SignInAsync();
        // Gives 60 different scores in a mixed order that is the same on each run: 919, 838, 757
        // and so on. The highest is 975, from i = 25, since 25 * 7919 = 197975.
        var scores = Enumerable.Range(1, 60).Select(i => (long)(i * 7919 % 1000)).ToArray();
        // Even positions go to the first instance and odd ones to the second, 30 each, all in
        // flight together.
        var answers = await Task.WhenAll(scores.Select((score, i) => clients[i % 2].SubmitAsync(session, Hop, score)));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));

        var best = scores.Max();
        foreach (var client in clients)
        {
            var entry = Assert.Single((await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries());
            Assert.Equal(best, entry.GetProperty("score").GetInt64());
        }
        // As 975 is sent just once, exactly one answer may claim to have improved the best to it.
        // Two would mean that concurrent updates were both counted.
        Assert.Single(answers, a => a.Body.GetProperty("improved").GetBoolean() && a.Body.GetProperty("score").GetInt64() == best);
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(60_000)]
    public async Task A_board_read_from_memory_is_dropped_by_a_score_kept_here_and_ages_out_for_others(int cacheMilliseconds)
    {
        // 0 turns reading from memory off; 60,000 keeps a board far longer than the test runs.
        var settings = new Dictionary<string, string?> { ["GamesService:BoardCacheMilliseconds"] = cacheMilliseconds.ToString() };
        var one = Backend.StartInstance(settings).CreateClient();
        var other = Backend.StartInstance(settings).CreateClient();
        var ada = await one.SignInAsync("Ada");
        var bob = await other.SignInAsync("Bob");
        // Returns names in board order, so comparing the lists checks the ranking too.
        async Task<string[]> Names(HttpClient client) =>
            [.. (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries().Select(e => e.GetProperty("displayName").GetString()!)];

        Assert.Equal(HttpStatusCode.OK, (await one.SubmitAsync(ada, Hop, 10)).Status);
        // With caching on, this read leaves a board without Bob in the other instance's memory,
        // which his score must later drop.
        Assert.Equal(["Ada"], await Names(other));

        Assert.Equal(HttpStatusCode.OK, (await one.SubmitAsync(ada, Hop, 30)).Status);
        // Likewise loads the first instance's memory, after Ada's own score dropped what was
        // there.
        Assert.Equal(["Ada"], await Names(one));
        Assert.Equal(HttpStatusCode.OK, (await other.SubmitAsync(bob, Hop, 20)).Status);
        // Bob's score was kept by the other instance: its own read is fresh at once, whatever it had in memory.
        Assert.Equal(["Ada", "Bob"], await Names(other));
        // The first instance read the board before Bob's score: from memory it still lacks him, until it ages out.
        Assert.Equal(cacheMilliseconds == 0 ? ["Ada", "Bob"] : ["Ada"], await Names(one));
    }
}
