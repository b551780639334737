using Microsoft.Extensions.Options;
using Tazzo.GamesService.Hosting;

namespace Tazzo.GamesService.Verification;

/// <summary>
/// Re-simulation is all CPU: at most so many run at once, so a burst of submissions queues instead of
/// starving the reads.
/// </summary>
public sealed class VerificationGate(IReplayVerifier verifier, IOptions<GamesServiceOptions> options) : IDisposable
{
    private readonly SemaphoreSlim slots = new(Math.Max(1, options.Value.VerificationConcurrency));

    public async ValueTask<ReplayVerdict> VerifyAsync(ReplaySubmission submission, CancellationToken cancellationToken)
    {
        await slots.WaitAsync(cancellationToken);
        try
        {
            return await verifier.VerifyAsync(submission, cancellationToken);
        }
        finally
        {
            slots.Release();
        }
    }

    public void Dispose() => slots.Dispose();
}
