namespace Tazzo.Platform.Local;

/// <summary>Calls that are due after a delay of real time, fired most overdue first.</summary>
internal sealed class DelayQueue
{
    private const float Epsilon = 1e-4f;

    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public void Add(float delaySeconds, Action call) => entries.Add(new Entry(delaySeconds, call));

    /// <summary>
    /// Moves time on and fires what is due. Calls added by a fired call wait at least their own delay,
    /// since time is taken off before anything fires.
    /// </summary>
    public void Advance(float seconds)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i] = entries[i] with { Remaining = entries[i].Remaining - seconds };
        }

        while (TakeDue() is { } call)
        {
            call();
        }
    }

    private Action? TakeDue()
    {
        var best = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Remaining <= Epsilon && (best < 0 || entries[i].Remaining < entries[best].Remaining))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            return null;
        }

        var call = entries[best].Call;
        entries.RemoveAt(best);
        return call;
    }

    private readonly record struct Entry(float Remaining, Action Call);
}
