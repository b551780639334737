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
        var me = await other.GetJsonAsync($"/v1/leaderboards/{Hop}/me", session.Token);
        Assert.Equal(1, me.Body.GetProperty("rank").GetInt64());
    }

    [SkippableFact]
    public async Task One_players_scores_sent_to_both_at_once_keep_the_best()
    {
        var clients = new[] { Client(), Backend.StartInstance().CreateClient() };
        var session = await clients[0].SignInAsync();
        var scores = Enumerable.Range(1, 60).Select(i => (long)(i * 7919 % 1000)).ToArray();
        var answers = await Task.WhenAll(scores.Select((score, i) => clients[i % 2].SubmitAsync(session, Hop, score)));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));

        var best = scores.Max();
        foreach (var client in clients)
        {
            var entry = Assert.Single((await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Entries());
            Assert.Equal(best, entry.GetProperty("score").GetInt64());
        }
        Assert.Single(answers, a => a.Body.GetProperty("improved").GetBoolean() && a.Body.GetProperty("score").GetInt64() == best);
    }
}
