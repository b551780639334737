using System.Threading.RateLimiting;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Data;

namespace Tazzo.GamesService.Hosting;

/// <summary>
/// Sign-ins per device: the device id is only known once the body is read, after the rate-limiting
/// middleware has run, so the sign-in endpoint asks this limiter itself. Counts are per instance.
/// </summary>
public sealed class DeviceRateLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter;

    public DeviceRateLimiter(IOptions<GamesServiceOptions> options)
    {
        var permits = options.Value.SessionsPerMinutePerDevice;
        limiter = PartitionedRateLimiter.Create<string, string>(device => RateLimitPartition.GetFixedWindowLimiter(
            PlayerStore.HashDevice(device),
            _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
    }

    public bool TryAcquire(string deviceId)
    {
        using var lease = limiter.AttemptAcquire(deviceId);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
