using System.Numerics;

namespace Tazzo.Engine.Replay;

/// <summary>
/// A 64-bit FNV-1a hash of state, fed value by value. Floats are hashed by their bits, so a re-simulation that
/// differs in the last bit of a position is told apart. Allocates nothing.
/// </summary>
public struct StateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong value;
    private bool started;

    /// <summary>The hash of what was added so far.</summary>
    public readonly ulong Value => started ? value : OffsetBasis;

    public void Add(ulong bits) => AddBytes(bits, 8);

    public void Add(long v) => AddBytes((ulong)v, 8);

    public void Add(int v) => AddBytes((uint)v, 4);

    public void Add(bool v) => AddBytes(v ? 1UL : 0UL, 1);

    public void Add(float v) => AddBytes(BitConverter.SingleToUInt32Bits(v), 4);

    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>Adds a text, its length first so that "ab" + "c" and "a" + "bc" differ; null is added as no text.</summary>
    public void Add(string? text)
    {
        if (text is null)
        {
            Add(-1);
            return;
        }

        Add(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            AddBytes(text[i], 2);
        }
    }

    /// <summary>Adds the generator's whole state: its seed and how many values it drew.</summary>
    public void Add(Rng rng)
    {
        Add(rng.Seed);
        Add(rng.Draws);
    }

    private void AddBytes(ulong bits, int count)
    {
        if (!started)
        {
            value = OffsetBasis;
            started = true;
        }

        for (var i = 0; i < count; i++)
        {
            value ^= (byte)(bits >> (8 * i));
            value *= Prime;
        }
    }

    /// <summary>The hash of a game's whole state, as a recording stores it and a replay checks it.</summary>
    public static ulong Of(IReplayState state)
    {
        var h = new StateHash();
        state.AddTo(ref h);
        return h.Value;
    }

    /// <summary>The hash of one text alone; for sets whose order does not matter, add the sum of these.</summary>
    public static ulong Of(string? text)
    {
        var h = new StateHash();
        h.Add(text);
        return h.Value;
    }
}
