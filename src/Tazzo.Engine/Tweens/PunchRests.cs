using System.Numerics;

namespace Tazzo.Engine.Tweens;

/// <summary>
/// The rest scale of every node with running punches. Punches add their pushes to the rest instead of to
/// the current scale, so overlapping punches on one node cannot drift it; the rest comes back exactly when
/// the node's last punch ends.
/// </summary>
internal sealed class PunchRests
{
    private const int InitialCapacity = 8;

    private Entry[] entries = new Entry[InitialCapacity];
    private int count;

    /// <summary>A punch on the node begins; the first one fixes the rest at the node's scale now.</summary>
    public void Join(Node node)
    {
        var i = IndexOf(node);
        if (i >= 0)
        {
            entries[i].Punches++;
            return;
        }

        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        entries[count++] = new Entry { Node = node, Rest = node.LocalScale, Punches = 1 };
    }

    public void Push(Node node, Vector3 offset)
    {
        var i = IndexOf(node);
        if (i >= 0)
        {
            entries[i].Sum += offset;
        }
    }

    /// <summary>A punch on the node ends; after the last one the node is put back at its rest scale.</summary>
    public void Leave(Node node)
    {
        var i = IndexOf(node);
        if (i < 0)
        {
            return;
        }

        if (--entries[i].Punches > 0)
        {
            return;
        }

        node.LocalScale = entries[i].Rest;
        RemoveAt(i);
    }

    /// <summary>Sets every punched node to its rest plus this tick's pushes.</summary>
    public void Apply()
    {
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            e.Node!.LocalScale = e.Rest + e.Sum;
            e.Sum = Vector3.Zero;
        }
    }

    /// <summary>Puts every punched node back at rest and forgets them.</summary>
    public void RestoreAll()
    {
        for (var i = 0; i < count; i++)
        {
            entries[i].Node!.LocalScale = entries[i].Rest;
        }

        Array.Clear(entries, 0, count);
        count = 0;
    }

    private int IndexOf(Node node)
    {
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Node == node)
            {
                return i;
            }
        }

        return -1;
    }

    private void RemoveAt(int i)
    {
        count--;
        entries[i] = entries[count];
        entries[count] = default;
    }

    private struct Entry
    {
        public Node? Node;
        public Vector3 Rest;
        public Vector3 Sum;
        public int Punches;
    }
}
