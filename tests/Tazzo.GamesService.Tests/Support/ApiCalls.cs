/*
 * Turns endpoint calls into one-line extension methods on HttpClient. The named calls build a path
 * and an object, SendJsonAsync serializes it, SendRawAsync wraps text in a request, and SendAsync
 * adds the token, sends, and parses the response into an Answer. Tests enter at whichever level
 * they need, for instance with raw text for malformed bodies. Failure statuses are returned, not
 * thrown, so that tests can assert on them.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Tazzo.GamesService.Tests.Support;

/// <summary>The service's calls as the tests make them, each answering the status and the JSON body.</summary>
public static class ApiCalls
{
    public sealed record Answer(HttpStatusCode Status, JsonElement Body, HttpResponseMessage Response)
    {
        /// <summary>
        /// Gives an empty string when the body is absent, is not an object, or has no detail, so
        /// tests can check the reason without guarding first.
        /// </summary>
        public string Detail => Body.ValueKind == JsonValueKind.Object && Body.TryGetProperty("detail", out var d) ? d.GetString() ?? "" : "";
    }

    /// <summary>
    /// DeviceId is the id that was sent, kept so that a test can sign in again as the same player.
    /// </summary>
    public sealed record Session(string PlayerId, string DisplayName, string Token, string DeviceId);

    public static string NewDeviceId() => "device-" + Guid.NewGuid().ToString("N");

    /// <summary>
    /// Without a device id it makes a new one, and so a new player. Anything but 200 fails the test
    /// here, because the calls that follow need the token.
    /// </summary>
    public static async Task<Session> SignInAsync(this HttpClient client, string? displayName = null, string? deviceId = null)
    {
        deviceId ??= NewDeviceId();
        var answer = await client.SendJsonAsync(HttpMethod.Post, "/v1/sessions", new { deviceId, displayName });
        Assert.True(answer.Status == HttpStatusCode.OK, $"sign-in answered {answer.Status}: {answer.Body}");
        return new Session(
            answer.Body.GetProperty("playerId").GetString()!,
            answer.Body.GetProperty("displayName").GetString()!,
            answer.Body.GetProperty("token").GetString()!,
            deviceId);
    }

    /// <summary>
    /// Without a replay it sends one matching the score, which the scripted verifier believes by
    /// default. Pass one to make claim and replay disagree. The board goes into the path unescaped.
    /// </summary>
    public static Task<Answer> SubmitAsync(this HttpClient client, Session session, string board, long score, byte[]? replay = null) =>
        client.SendJsonAsync(HttpMethod.Put, $"/v1/leaderboards/{board}/scores",
            new { score, replay = replay ?? ScriptedVerifier.ReplayOf(score) }, session.Token);

    /// <summary>
    /// A null key leaves the Idempotency-Key header out altogether.
    /// </summary>
    public static Task<Answer> ReportAsync(this HttpClient client, Session session, string achievement, object progress, string? key) =>
        client.SendJsonAsync(HttpMethod.Post, $"/v1/achievements/{achievement}", progress, session.Token,
            key is null ? null : new Dictionary<string, string> { ["Idempotency-Key"] = key });

    public static Task<Answer> GetJsonAsync(this HttpClient client, string path, string? token = null) =>
        client.SendAsync(new HttpRequestMessage(HttpMethod.Get, path), token);

    /// <summary>
    /// The Web options write camelCase names and byte arrays as Base64. A body declared as object
    /// is serialized by its runtime type, so anonymous types keep their properties.
    /// </summary>
    public static Task<Answer> SendJsonAsync(this HttpClient client, HttpMethod method, string path, object body, string? token = null,
        IReadOnlyDictionary<string, string>? headers = null) =>
        client.SendRawAsync(method, path, JsonSerializer.Serialize(body, JsonSerializerOptions.Web), token, headers);

    /// <summary>
    /// Sends the text untouched but always labels it JSON, even when it is malformed or empty.
    /// </summary>
    public static Task<Answer> SendRawAsync(this HttpClient client, HttpMethod method, string path, string body, string? token = null,
        IReadOnlyDictionary<string, string>? headers = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            request.Headers.TryAddWithoutValidation(name, value);
        }
        return client.SendAsync(request, token);
    }

    public static async Task<Answer> SendAsync(this HttpClient client, HttpRequestMessage request, string? token)
    {
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        // With a single argument this is HttpClient's own method, not a call back into this
        // extension.
        var response = await client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty response gives a default element whose kind is Undefined. Text that is not JSON
        // throws here, before a test sees the status. Clone detaches the element from its
        // document, so the Answer can hold it on its own.
        var body = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return new Answer(response.StatusCode, body, response);
    }

    /// <summary>Asserts a refusal: the status, and problem details that say what was wrong.</summary>
    public static void AssertProblem(this Answer answer, HttpStatusCode status)
    {
        Assert.True(answer.Status == status, $"expected {status}, got {answer.Status}: {answer.Body}");
        Assert.Equal("application/problem+json", answer.Response.Content.Headers.ContentType?.MediaType);
        // The status inside the problem body must repeat the one on the response.
        Assert.Equal((int)status, answer.Body.GetProperty("status").GetInt32());
        Assert.False(string.IsNullOrWhiteSpace(answer.Body.GetProperty("title").GetString()));
    }

    /// <summary>
    /// Keeps the order of the response, which ranking tests depend on, and throws if the body has
    /// no entries.
    /// </summary>
    public static JsonElement[] Entries(this Answer answer) => [.. answer.Body.GetProperty("entries").EnumerateArray()];
}
