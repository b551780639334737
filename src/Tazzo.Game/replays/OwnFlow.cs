namespace Tazzo.Game.Replays;

/// <summary>
/// Makes something in an execution flow of its own. A runtime becomes current in the flow that makes it, so one made
/// here for a replay leaves the caller's current runtime alone.
/// </summary>
internal static class OwnFlow
{
    /// <summary>Runs <paramref name="make"/> in a copy of the caller's flow (in the caller's own where flow is suppressed).</summary>
    public static T Make<T>(Func<T> make)
    {
        if (ExecutionContext.Capture() is not { } outer)
        {
            return make();
        }

        T made = default!;
        ExecutionContext.Run(outer, _ => made = make(), null);
        return made;
    }
}
