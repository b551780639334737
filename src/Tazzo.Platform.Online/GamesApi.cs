/*
 * Turns sign-in, report and read requests to the games service into CallResult values. Each public
 * call hands CallAsync one delegate that builds the request and one that reads a successful
 * answer. CallAsync sends through the shared retry pipeline, then maps status codes and failures
 * to a CallStatus. Request paths are relative, so the HttpClient needs a BaseAddress. No token is
 * stored here; callers pass it with each call that needs one.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Polly;
using Polly.Retry;
using Polly.Timeout;

namespace Tazzo.Platform.Online;

/// <summary>
/// The games service's HTTP calls. Each attempt has a time limit, and a call that gets no answer, or an
/// answer that says to try later, is tried again a few times with growing, jittered waits. Every call
/// answers a <see cref="CallResult{T}"/> and none throws but for cancellation.
/// </summary>
public sealed partial class GamesApi
{
    private const string IdempotencyHeader = "Idempotency-Key";

    private readonly HttpClient http;
    private readonly ResiliencePipeline<HttpResponseMessage> pipeline;

    public GamesApi(HttpClient http, OnlineGamesOptions options)
    {
        this.http = http;
        // CallTimeout in the pipeline bounds each attempt instead. The client's own limit would
        // surface as an OperationCanceledException, which the retry does not handle. Setting this
        // throws once the client has sent a request, so it must arrive unused.
        http.Timeout = Timeout.InfiniteTimeSpan;
        // The strategy added first wraps the next, so the time limit starts anew for each attempt
        // and its TimeoutRejectedException reaches the retry. In the other order one limit would
        // span all attempts and their waits. RetryAttempts does not count the first send: 3 allows
        // up to 4 sends.
        pipeline = new ResiliencePipelineBuilder<HttpResponseMessage>()
            .AddRetry(new RetryStrategyOptions<HttpResponseMessage>
            {
                ShouldHandle = new PredicateBuilder<HttpResponseMessage>()
                    .Handle<HttpRequestException>()
                    .Handle<TimeoutRejectedException>()
                    .HandleResult(r => IsTransient(r.StatusCode)),
                MaxRetryAttempts = options.RetryAttempts,
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                Delay = options.RetryDelay,
                OnRetry = args =>
                {
                    // Releases the response a retry replaces; the last one is returned to
                    // CallAsync, which disposes it.
                    args.Outcome.Result?.Dispose();
                    return ValueTask.CompletedTask;
                },
            })
            .AddTimeout(options.CallTimeout)
            .Build();
    }

    /// <summary>
    /// Read from the sign-in answer by camelCase name (playerId, displayName, token), so renaming a
    /// parameter changes what is expected of the service.
    /// </summary>
    public sealed record Session(string PlayerId, string DisplayName, string Token);

    public Task<CallResult<Session>> SignInAsync(string deviceId, string? displayName, CancellationToken cancellationToken) =>
        CallAsync(() => JsonRequest(HttpMethod.Post, "v1/sessions", new SignInBody(deviceId, displayName), ApiJson.Default.SignInBody),
            async r => (await r.Content.ReadFromJsonAsync(ApiJson.Default.Session, cancellationToken))!, cancellationToken);

    /// <summary>
    /// Any kind other than Score and Progress is sent as steps. The report's own key goes with
    /// every attempt, so repeated sends of one report carry the same key. Success is told by
    /// Status; the value is just true.
    /// </summary>
    public Task<CallResult<bool>> SendAsync(QueuedReport report, string token, CancellationToken cancellationToken) => report.Kind switch
    {
        ReportKind.Score => CallAsync(
            () => Authorized(JsonRequest(HttpMethod.Put, $"v1/leaderboards/{Uri.EscapeDataString(report.Target)}/scores",
                new ScoreBody(report.Score, report.Replay), ApiJson.Default.ScoreBody), token, report.Key),
            _ => Task.FromResult(true), cancellationToken),
        ReportKind.Progress => CallAsync(
            () => Authorized(JsonRequest(HttpMethod.Post, AchievementPath(report),
                new ProgressBody(report.Percent), ApiJson.Default.ProgressBody), token, report.Key),
            _ => Task.FromResult(true), cancellationToken),
        _ => CallAsync(
            () => Authorized(JsonRequest(HttpMethod.Post, AchievementPath(report),
                new StepsBody(report.Steps), ApiJson.Default.StepsBody), token, report.Key),
            _ => Task.FromResult(true), cancellationToken),
    };

    /// <summary>
    /// Escaping keeps an id within one path segment: "a/b" becomes "a%2Fb".
    /// </summary>
    private static string AchievementPath(QueuedReport report) => $"v1/achievements/{Uri.EscapeDataString(report.Target)}";

    /// <summary>
    /// A null token leaves out the Authorization header; reads carry no idempotency key either way.
    /// </summary>
    public Task<CallResult<JsonElement>> GetAsync(string path, string? token, CancellationToken cancellationToken) =>
        CallAsync(() => token is null ? new HttpRequestMessage(HttpMethod.Get, path) : Authorized(new HttpRequestMessage(HttpMethod.Get, path), token, null),
            async r =>
            {
                // The clone outlives the document, which hands its pooled buffers back once disposed.
                using var document = await JsonDocument.ParseAsync(await r.Content.ReadAsStreamAsync(cancellationToken), cancellationToken: cancellationToken);
                return document.RootElement.Clone();
            },
            cancellationToken);

    private async Task<CallResult<T>> CallAsync<T>(Func<HttpRequestMessage> request, Func<HttpResponseMessage, Task<T>> read, CancellationToken cancellationToken)
    {
        try
        {
            // The request is built inside the lambda because HttpClient refuses to send the same
            // message twice. ResponseContentRead buffers the body within the attempt, so a stalled
            // download also counts against the time limit and can be retried.
            using var response = await pipeline.ExecuteAsync(
                async token => await http.SendAsync(request(), HttpCompletionOption.ResponseContentRead, token), cancellationToken);
            if (response.IsSuccessStatusCode)
            {
                return CallResult<T>.Ok(await read(response));
            }
            var code = (int)response.StatusCode;
            var detail = await DetailAsync(response, cancellationToken);
            // A transient code gets here only after the retries are used up: a lasting 503 ends as
            // Unreachable, while a 404 is Refused and a 401 Unauthorized after a single send.
            var status = response.StatusCode == HttpStatusCode.Unauthorized ? CallStatus.Unauthorized
                : IsTransient(response.StatusCode) ? CallStatus.Unreachable
                : CallStatus.Refused;
            return new CallResult<T>(status, default, code, detail);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutRejectedException or JsonException or IOException
            || (e is OperationCanceledException && !cancellationToken.IsCancellationRequested))
        {
            // A success answer with malformed JSON also lands here, as Unreachable with code 0 and
            // detail "JsonException". Cancellation by the caller is not caught and propagates.
            return new CallResult<T>(CallStatus.Unreachable, default, 0, e.GetType().Name);
        }
    }

    /// <summary>
    /// Decides both what the pipeline retries and what CallAsync reports as Unreachable, so a
    /// change here moves both together.
    /// </summary>
    private static bool IsTransient(HttpStatusCode code) =>
        code is HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests || (int)code >= 500;

    /// <summary>
    /// Catches JsonException itself, so an empty or HTML error body gives an empty detail. If it
    /// escaped, CallAsync would turn a refusal into Unreachable and lose its code.
    /// </summary>
    private static async Task<string> DetailAsync(HttpResponseMessage response, CancellationToken cancellationToken)
    {
        try
        {
            using var document = await JsonDocument.ParseAsync(await response.Content.ReadAsStreamAsync(cancellationToken), cancellationToken: cancellationToken);
            return document.RootElement.TryGetProperty("detail", out var detail) ? detail.GetString() ?? "" : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    private static HttpRequestMessage JsonRequest<T>(HttpMethod method, string path, T body, JsonTypeInfo<T> type) =>
        new(method, path) { Content = JsonContent.Create(body, type) };

    private static HttpRequestMessage Authorized(HttpRequestMessage request, string token, string? idempotencyKey)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (idempotencyKey is not null)
        {
            request.Headers.Add(IdempotencyHeader, idempotencyKey);
        }
        return request;
    }

    private sealed record SignInBody(string DeviceId, string? DisplayName);

    /// <summary>
    /// Replay is written as a base64 string, and a null field is sent as null, not left out.
    /// </summary>
    private sealed record ScoreBody(long? Score, byte[]? Replay);

    private sealed record ProgressBody(double? Percent);

    private sealed record StepsBody(int? Steps);

    // The calls' bodies and answers, written out at build time so that they need no reflection (and survive trimming),
    // with the web's defaults: camelCase names.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(Session))]
    [JsonSerializable(typeof(SignInBody))]
    [JsonSerializable(typeof(ScoreBody))]
    [JsonSerializable(typeof(ProgressBody))]
    [JsonSerializable(typeof(StepsBody))]
    private sealed partial class ApiJson : JsonSerializerContext;
}
