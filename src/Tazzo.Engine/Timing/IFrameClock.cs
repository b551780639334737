namespace Tazzo.Engine.Timing;

/// <summary>Where a frame's length comes from: the host's wall clock, or a fixed step in tests and scripted runs.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    float NextDelta();
}
