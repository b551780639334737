namespace Tazzo.Engine.Timing;

/// <summary>
/// Yield one from a timed routine to wait that many seconds of game time. It holds no state, so a routine
/// that waits in a loop can keep one instance and allocate nothing.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield <see cref="Instance"/> to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame()
    {
    }
}

/// <summary>Something a routine can wait for, such as an asynchronous scene load.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
