namespace Tazzo.Engine;

/// <summary>
/// Class-wide state of the game (its single-instance references) registers a reset here, so that a
/// fresh runtime starts from a clean slate: every test makes one, and no test sees another's managers.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = [];
    private static readonly Lock gate = new();

    public static void Register(Action reset)
    {
        lock (gate)
        {
            resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] snapshot;
        lock (gate)
        {
            snapshot = resets.ToArray();
        }

        foreach (var reset in snapshot)
        {
            reset();
        }
    }
}
