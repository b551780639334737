/*
 * Stands in for a service that accepts a call and never answers; Entered lets a test wait until a
 * call is really under way.
 */
namespace Tazzo.GamesService.Tests.Client;

/// <summary>A network whose calls never end until they are cancelled.</summary>
public sealed class HangingNetwork : HttpMessageHandler
{
    public ManualResetEventSlim Entered { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Entered.Set();
        await Task.Delay(Timeout.Infinite, cancellationToken);
        // The delay ends only by cancellation, which already throws, so this line just completes
        // the method for the compiler.
        throw new OperationCanceledException(cancellationToken);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Entered.Dispose();
        }
        base.Dispose(disposing);
    }
}
