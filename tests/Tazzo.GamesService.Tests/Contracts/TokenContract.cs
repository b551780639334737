/*
 * Tests that the endpoints needing a player accept only a genuine, unexpired token. One test sends
 * a series of altered tokens to each guarded endpoint, then the real one, then the real one after
 * its lifetime; the other checks the last second before expiry. Tokens are three parts joined by
 * dots, and the altered ones are built from a real token. Moving the backend's manual clock
 * replaces waiting.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Tazzo.GamesService.Boards;
using Tazzo.GamesService.Tests.Support;

namespace Tazzo.GamesService.Tests.Contracts;

public abstract class TokenContract<TBackend>(TBackend backend) : ServiceTest<TBackend>(backend)
    where TBackend : Backend
{
    /// <summary>
    /// Each entry is a method and a path separated by one space, which the test splits on.
    /// </summary>
    public static TheoryData<string> Guarded => new()
    {
        "GET /v1/leaderboards/" + BoardCatalogue.HopBoardId + "/me",
        "PUT /v1/leaderboards/" + BoardCatalogue.HopBoardId + "/scores",
        "GET /v1/achievements",
        "POST /v1/achievements/tazzo_first_play",
    };

    [SkippableTheory]
    [MemberData(nameof(Guarded))]
    public async Task Each_player_endpoint_refuses_a_missing_forged_or_expired_token(string call)
    {
        var client = Client();
        var session = await client.SignInAsync();
        var (method, path) = (new HttpMethod(call.Split(' ')[0]), call.Split(' ')[1]);
        var parts = session.Token.Split('.');
        var otherKey = RandomNumberGenerator.GetBytes(32);
        // Same content, correctly computed HMAC, wrong key: only a check against the service's own
        // key can tell it apart.
        var signedElsewhere = parts[0] + "." + parts[1] + "." + Base64Url(HMACSHA256.HashData(otherKey, Encoding.ASCII.GetBytes(parts[0] + "." + parts[1])));
        // The opposite case: changed content under the genuine signature.
        var someoneElse = parts[0] + "." + Base64Url(Encoding.UTF8.GetBytes("0123456789abcdef0123456789abcdef:9999999999")) + "." + parts[2];
        // Changes the last character but one. In unpadded Base64Url of 32 bytes the last of the 43
        // characters carries only four bits, so a change there might decode to the same bytes.
        var flipped = session.Token[..^2] + (session.Token[^2] == 'A' ? 'B' : 'A') + session.Token[^1];
        string?[] refused = [null, "", "garbage", "v1.x.y", flipped, signedElsewhere, someoneElse, session.Token + "."];

        foreach (var token in refused)
        {
            var answer = await Call(client, method, path, token);
            answer.AssertProblem(HttpStatusCode.Unauthorized);
            Assert.Equal("Bearer", answer.Response.Headers.WwwAuthenticate.ToString());
        }

        Assert.Equal(0, await Backend.CountAsync("scores"));
        Assert.Equal(0, await Backend.CountAsync("achievements"));

        // The same request with the real token succeeds, so the refusals above came from the token
        // and not from the path or body.
        Assert.Equal(HttpStatusCode.OK, (await Call(client, method, path, session.Token)).Status);
        // Exactly twelve hours after issue the token is already refused; the test below shows it
        // still holds one second earlier.
        Backend.Time.Advance(TimeSpan.FromHours(12));
        (await Call(client, method, path, session.Token)).AssertProblem(HttpStatusCode.Unauthorized);
    }

    [SkippableFact]
    public async Task A_token_holds_until_just_before_its_expiry()
    {
        var client = Client();
        var session = await client.SignInAsync();
        Backend.Time.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, (await client.GetJsonAsync("/v1/achievements", session.Token)).Status);
    }

    /// <summary>
    /// Builds a new request per call, since a request message can be sent only once. One body
    /// serves both writing endpoints, with score and replay for one and percent for the other.
    /// </summary>
    private static Task<ApiCalls.Answer> Call(HttpClient client, HttpMethod method, string path, string? token)
    {
        var request = new HttpRequestMessage(method, path);
        if (method != HttpMethod.Get)
        {
            request.Content = new StringContent("""{"score":5,"replay":"NQ==","percent":100}""", Encoding.UTF8, "application/json");
            request.Headers.Add("Idempotency-Key", Guid.NewGuid().ToString("N"));
        }
        if (token is not null)
        {
            // Added without validation so that odd tokens, such as the empty one, are sent as they
            // are. The helper is then given a null token, which keeps it from setting the header
            // itself.
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        }
        return client.SendAsync(request, null);
    }

    private static string Base64Url(byte[] bytes) => System.Buffers.Text.Base64Url.EncodeToString(bytes);
}
