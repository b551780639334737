/*
 * Checks how the service behaves around its real work: health, problem details for malformed
 * calls, what the log may hold, request limits and schema migration. The limit tests start their
 * own instance with a small limit in its settings, use the limit up exactly, and expect the next
 * request to be answered 429. They then show who is still served, which tells what the limit is
 * counted by.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

public abstract class HardeningContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    private const string Hop = BoardCatalogue.HopBoardId;

    [SkippableFact]
    public async Task Health_answers_ok()
    {
        var answer = await Client().GetJsonAsync("/health");
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal("ok", answer.Body.GetProperty("status").GetString());
    }

    [SkippableFact]
    public async Task A_wrong_method_or_content_type_is_answered_with_problem_details()
    {
        var client = Client();
        (await client.SendAsync(new HttpRequestMessage(HttpMethod.Delete, "/v1/sessions"), null)).AssertProblem(HttpStatusCode.MethodNotAllowed);
        // The body would be a proper sign-in as JSON, so the content type alone is the reason for
        // the refusal.
        var plain = new HttpRequestMessage(HttpMethod.Post, "/v1/sessions")
        {
            Content = new StringContent("""{"deviceId":"device-0123456789abcdef"}""", System.Text.Encoding.UTF8, "text/plain"),
        };
        (await client.SendAsync(plain, null)).AssertProblem(HttpStatusCode.UnsupportedMediaType);
        // Neither refused request may have created a player.
        Assert.Equal(0, await Backend.CountAsync("players"));
    }

    [SkippableFact]
    public async Task The_log_has_a_line_per_request_and_never_a_token_device_id_or_key()
    {
        var client = Client();
        var session = await client.SignInAsync();
        await client.SubmitAsync(session, Hop, 7);
        // One extra character spoils the token, which gives the log a 401 line to check and a
        // chance to repeat the bad token.
        await client.GetJsonAsync($"/v1/leaderboards/{Hop}/me", session.Token + "x");
        // The control character stands unescaped inside a JSON string, which JSON forbids, so the
        // device id here travels in a body that cannot be parsed.
        await client.SendRawAsync(HttpMethod.Post, "/v1/sessions", "{\"deviceId\":\"" + session.DeviceId + "\",\"displayName\":\"bad\u0001\"}");
        // The JSON breaks off after the colon, which gives the 400 line looked for below.
        await client.SendRawAsync(HttpMethod.Put, $"/v1/leaderboards/{Hop}/scores", "{\"score\":", session.Token);

        var log = Backend.Logs.Text;
        Assert.Contains("PUT /v1/leaderboards/{board}/scores answered 200", log);
        Assert.Contains("GET /v1/leaderboards/{board}/me answered 401", log);
        Assert.Contains("PUT /v1/leaderboards/{board}/scores answered 400", log);
        Assert.Contains("Route=/v1/sessions", log);
        // The third dot-separated part of the token is looked for by itself too, so a log that
        // shortens the token but keeps that part still fails.
        foreach (var secret in new[] { session.Token, session.Token.Split('.')[2], session.DeviceId, Backend.SigningKey })
        {
            Assert.DoesNotContain(secret, log);
        }
    }

    [SkippableFact]
    public async Task A_player_over_his_rate_is_answered_429_while_others_go_on()
    {
        var client = Backend.StartInstance(new Dictionary<string, string?> { ["GamesService:RequestsPerMinutePerPlayer"] = "3" }).CreateClient();
        var ada = await client.SignInAsync();
        var bob = await client.SignInAsync();
        // Three reads use up the limit of 3 and the fourth is refused. The sign-ins before them do
        // not count towards it, or the third read would already fail.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await client.GetJsonAsync("/v1/achievements", ada.Token)).Status);
        }
        var refused = await client.GetJsonAsync("/v1/achievements", ada.Token);
        refused.AssertProblem(HttpStatusCode.TooManyRequests);
        Assert.Equal(HttpStatusCode.OK, (await client.GetJsonAsync("/v1/achievements", bob.Token)).Status);
        // A read without a token still passes, so the limit follows the player and not the address
        // he shares with the others.
        Assert.Equal(HttpStatusCode.OK, (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Status);
    }

    [SkippableFact]
    public async Task An_address_over_its_rate_is_answered_429()
    {
        var client = Backend.StartInstance(new Dictionary<string, string?> { ["GamesService:RequestsPerMinutePerAddress"] = "5" }).CreateClient();
        // No token is sent, so the five reads and the sixth, refused one can only be counted by
        // address.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).Status);
        }
        (await client.GetJsonAsync($"/v1/leaderboards/{Hop}")).AssertProblem(HttpStatusCode.TooManyRequests);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Behind_a_trusted_load_balancer_each_client_address_has_its_own_rate(bool trusted)
    {
        var balancer = IPAddress.Parse("10.1.2.3");
        var settings = new Dictionary<string, string?> { ["GamesService:RequestsPerMinutePerAddress"] = "2" };
        // The two runs differ only in this setting: the filter below is given the same balancer
        // address in both.
        if (trusted)
        {
            settings["GamesService:TrustedProxies:0"] = balancer.ToString();
        }
        var client = Backend.StartInstance(settings, configure: s => s.AddSingleton<IStartupFilter>(new PeerAddress(balancer))).CreateClient();
        // Each call names the client address in X-Forwarded-For, the header a proxy uses to pass
        // on whom it speaks for.
        Task<ApiCalls.Answer> Read(string from) => client.SendAsync(
            new HttpRequestMessage(HttpMethod.Get, $"/v1/leaderboards/{Hop}") { Headers = { { "X-Forwarded-For", from } } }, null);

        Assert.Equal(HttpStatusCode.OK, (await Read("203.0.113.5")).Status);
        Assert.Equal(HttpStatusCode.OK, (await Read("203.0.113.5")).Status);
        (await Read("203.0.113.5")).AssertProblem(HttpStatusCode.TooManyRequests);
        // Trusted, the balancer's word gives the next client a rate of his own; untrusted, it is ignored.
        Assert.Equal(trusted ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, (await Read("203.0.113.6")).Status);
    }

    [SkippableFact]
    public async Task A_device_signing_in_too_often_is_answered_429_and_other_devices_go_on()
    {
        var client = Backend.StartInstance(new Dictionary<string, string?> { ["GamesService:SessionsPerMinutePerDevice"] = "2" }).CreateClient();
        var device = ApiCalls.NewDeviceId();
        await client.SignInAsync(deviceId: device);
        // Two sign-ins use up the device's limit of 2, so the third gets 429; the last sign-in
        // passes no device id and must still succeed.
        await client.SignInAsync(deviceId: device);
        (await client.SendJsonAsync(HttpMethod.Post, "/v1/sessions", new { deviceId = device })).AssertProblem(HttpStatusCode.TooManyRequests);
        await client.SignInAsync();
    }

    [SkippableFact]
    public async Task The_schema_is_migrated_once_however_many_instances_start()
    {
        Skip.If(Backend.SkipReason is not null, Backend.SkipReason);
        // Creating the client inside each task lets the four start-ups overlap, so they compete
        // for the same migration.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => Backend.StartInstance().CreateClient())));
        // Counts the whole table: four starts must leave one row, not one per instance.
        Assert.Equal(1, await Backend.CountAsync("schema_migrations"));
        Assert.Equal(HttpStatusCode.OK, (await Client().GetJsonAsync("/health")).Status);
    }
}
