using Tazzo.Engine.Timing;

namespace Tazzo.Host.Hosting;

/// <summary>
/// The host's one clock: the frame loop ticks it once at the start of every frame, and the frame's game time, the
/// runtime's delta, the frame-time readout and the timing of benchmark runs are all read from that tick. A runtime
/// frame reads <see cref="IFrameClock.NextDelta"/>, the delta of the last tick, and never the time itself.
/// </summary>
public interface IHostClock : IFrameClock
{
    /// <summary>Game seconds of the frame begun by the last tick.</summary>
    float DeltaSeconds { get; }

    /// <summary>Game seconds from the first tick to the last.</summary>
    double ElapsedSeconds { get; }

    /// <summary>Wall-clock milliseconds between the last two ticks: how long the previous frame took; 0 after the first.</summary>
    double FrameMilliseconds { get; }

    /// <summary>Starts the frame that begins now, or ends the last frame of a run.</summary>
    void Tick();
}
