namespace Tazzo.Engine;

/// <summary>
/// State of the game's class-wide classes that belongs to one runtime: the single instances of its managers
/// and the records of its plain classes. Each kind has a slot, numbered once for the process.
/// </summary>
public sealed class RuntimeLocals
{
    private static int slotCount;
    private object?[] slots = new object?[16];

    internal static int NextSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal object? Get(int slot) => slot < slots.Length ? slots[slot] : null;

    internal void Set(int slot, object? value)
    {
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }

        slots[slot] = value;
    }
}
