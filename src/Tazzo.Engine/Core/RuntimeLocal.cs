namespace Tazzo.Engine;

/// <summary>
/// A record of a plain class-wide class that each runtime has its own of, made the first time the current
/// runtime asks for it: a fresh runtime starts from a fresh one.
/// </summary>
public static class RuntimeLocal<T> where T : class
{
    private static readonly int slot = RuntimeLocals.NextSlot();

    /// <summary>The record of <paramref name="runtime"/>, whichever runtime is current, or null when it has none yet.</summary>
    public static T? In(Runtime runtime) => runtime.Locals.Get(slot) as T;

    /// <summary>
    /// The current runtime's record, made by <paramref name="make"/> when it has none yet; null when no
    /// runtime has been made.
    /// </summary>
    public static T? Current(Func<T> make)
    {
        var runtime = Runtime.Current;
        if (runtime is null)
        {
            return null;
        }

        if (runtime.Locals.Get(slot) is T found)
        {
            return found;
        }

        var made = make();
        runtime.Locals.Set(slot, made);
        return made;
    }
}
