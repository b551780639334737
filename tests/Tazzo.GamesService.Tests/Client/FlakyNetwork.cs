namespace Tazzo.GamesService.Tests.Client;

/// <summary>
/// Between the game's client and the in-process server: it can be down (no request arrives), or lose
/// answers (the request arrives and is served, the answer never comes back).
/// </summary>
public sealed class FlakyNetwork(HttpMessageHandler server) : DelegatingHandler(server)
{
    private int answersToLose;

    public volatile bool Down;

    public int Sent;

    public void LoseAnswers(int count) => Interlocked.Exchange(ref answersToLose, count);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Down)
        {
            throw new HttpRequestException("connection refused");
        }
        Interlocked.Increment(ref Sent);
        var response = await base.SendAsync(request, cancellationToken);
        if (request.Method != HttpMethod.Get && Interlocked.Decrement(ref answersToLose) >= 0)
        {
            response.Dispose();
            throw new HttpRequestException("connection reset");
        }
        return response;
    }
}
