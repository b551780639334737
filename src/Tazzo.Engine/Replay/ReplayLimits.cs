namespace Tazzo.Engine.Replay;

/// <summary>
/// Bounds on what a replay may hold, so that a damaged or hostile file can neither fill the memory nor keep a
/// verifier busy for days: a day of frames, a frame line for every frame of nine hours, and the text that holds them.
/// </summary>
public static class ReplayLimits
{
    public const int MaxFrames = 24 * 60 * 60 * 60;

    public const int MaxLines = 2_000_000;

    public const int MaxTextBytes = 64 * 1024 * 1024;

    public const int MaxHeaderEntries = 256;

    public const int MaxRate = 1000;

    public const int MaxScreen = 16384;

    /// <summary>The latest clock reading a recording may begin at, in seconds: some thirty years.</summary>
    public const double MaxClock = 1e9;

    /// <summary>The longest time step a frame may carry, in seconds.</summary>
    public const float MaxStep = 3600f;

    /// <summary>How far from the view a pointer position may lie, in pixels.</summary>
    public const float MaxPointer = 1_000_000f;
}
