namespace Tazzo.Platform.Local;

/// <summary>A stand-in whose answers come a moment later; <see cref="StandInHost"/> moves it on every frame.</summary>
internal interface ITimedStandIn
{
    /// <summary>Moves its timers on by real (unscaled) seconds, so that pausing the game does not stop them.</summary>
    void Advance(float seconds);
}
