using System.Collections;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Timing;

/// <summary>Small routine bodies the timing tests start on their recorders.</summary>
public static class Routines
{
    /// <summary>Yields <paramref name="wait"/> once, then calls <paramref name="then"/>.</summary>
    public static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>Calls <paramref name="each"/> once a frame, from the frame after it starts, until stopped.</summary>
    public static IEnumerator EveryFrame(Action each)
    {
        while (true)
        {
            yield return null;
            each();
        }
    }

    /// <summary>Calls <paramref name="each"/> at the end of every frame until stopped.</summary>
    public static IEnumerator EndOfEveryFrame(Action each)
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            each();
        }
    }
}
