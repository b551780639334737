using System.Numerics;

namespace Tazzo.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int ContactCapacity = 64;

    private readonly List<Collider> candidates = [];
    private readonly List<ulong> dropped = [];
    private readonly List<TriggerEntry> entries = [];

    // Pairs touching at the last step, and the pairs being found by this one; swapped at the end of a step.
    private HashSet<ulong> contacts = new(ContactCapacity);
    private HashSet<ulong> touching = new(ContactCapacity);
    private int rigidbodies;

    internal void BodyAdded() => rigidbodies++;

    internal void BodyRemoved() => rigidbodies--;

    /// <summary>
    /// One fixed step's trigger detection. Each body collider is swept from its centre at the last step to
    /// its pose now (keeping its present orientation) and tested against the live colliders whose layers meet
    /// its own, where one of the two is a trigger. A pair that starts touching raises one entry; it can enter
    /// again only after a step in which it does not touch. Entries are raised after detection, in order of the
    /// body collider's creation and then the other's.
    /// </summary>
    internal void Step()
    {
        // Entries need a body, and with no body there is nothing to sweep: a world of still colliders (a
        // field of tiles that only rays read) skips the step rather than bring every cached shape up to date.
        if (rigidbodies == 0 && contacts.Count == 0)
        {
            return;
        }

        EnsureFresh();
        foreach (var c in bodies)
        {
            c.SteppedLive = false;
            if (!c.IsLive)
            {
                c.HasPrevious = false;
                continue;
            }

            ColliderPose.Compute(c, out c.Pose);
            if (!c.Pose.IsFinite)
            {
                c.HasPrevious = false;
                continue;
            }

            c.SweepStart = c.HasPrevious && !IsTeleport(c) ? c.PreviousCenter : c.Pose.Center;
            c.SteppedLive = true;
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].SteppedLive)
            {
                Detect(bodies[i], i);
            }
        }

        foreach (var c in bodies)
        {
            if (c.SteppedLive)
            {
                c.PreviousCenter = c.Pose.Center;
                c.HasPrevious = true;
            }
        }

        (contacts, touching) = (touching, contacts);
        touching.Clear();
        RaiseEntries();
    }

    private void Detect(Collider a, int index)
    {
        var swept = a.Pose.Bounds.Union(a.Pose.BoundsAt(a.SweepStart));
        candidates.Clear();
        if (!grid.Query(swept, NextMark(), candidates))
        {
            foreach (var c in colliders)
            {
                if (c.Place == ColliderPlace.Grid)
                {
                    candidates.Add(c);
                }
            }
        }

        // The pair test checks the swept bounds first, so these lists need no filtering of their own.
        TestAll(a, swept, candidates);
        TestAll(a, swept, loose);
        TestAll(a, swept, oversize);

        // Pairs of two bodies are tested once, from the one made first, on their motion relative to each other.
        for (var j = index + 1; j < bodies.Count; j++)
        {
            var b = bodies[j];
            if (!b.SteppedLive || b.Body == a.Body)
            {
                continue;
            }

            var start = a.SweepStart - b.SweepStart + b.Pose.Center;
            TestPair(a, start, a.Pose.Bounds.Union(a.Pose.BoundsAt(start)), b);
        }
    }

    private void TestAll(Collider a, in Bounds swept, List<Collider> others)
    {
        foreach (var c in others)
        {
            TestPair(a, a.SweepStart, swept, c);
        }
    }

    private void TestPair(Collider a, Vector3 aStart, in Bounds swept, Collider b)
    {
        if (!(a.IsTrigger || b.IsTrigger) ||
            (collisionTable[a.SceneObject.Layer] & (1u << b.SceneObject.Layer)) == 0 ||
            !b.Pose.Bounds.Intersects(swept) ||
            !b.IsLive ||
            !ShapeTests.SweptTouch(a.Pose, aStart, b.Pose))
        {
            return;
        }

        var key = PairKey(a.Sequence, b.Sequence);
        if (touching.Add(key) && !contacts.Contains(key))
        {
            entries.Add(new TriggerEntry(a, b));
        }
    }

    // Behaviours may change the scene while they hear of an entry; a pair whose collider has left play since
    // detection is not raised.
    private void RaiseEntries()
    {
        if (entries.Count == 0)
        {
            return;
        }

        SortEntries();
        for (var i = 0; i < entries.Count; i++)
        {
            var (first, second) = entries[i];
            if (first.IsLive && second.IsLive)
            {
                runtime.RaiseTriggerEnter(first, second);
            }
        }

        entries.Clear();
    }

    // A pair is entered at most once a step, so no two entries compare equal and an unstable sort is exact.
    private void SortEntries() => entries.Sort(static (a, b) =>
        a.First.Sequence != b.First.Sequence
            ? a.First.Sequence.CompareTo(b.First.Sequence)
            : a.Second.Sequence.CompareTo(b.Second.Sequence));

    private void DropContacts(int sequence)
    {
        if (contacts.Count == 0)
        {
            return;
        }

        foreach (var key in contacts)
        {
            if ((int)(key >> 32) == sequence || (int)(uint)key == sequence)
            {
                dropped.Add(key);
            }
        }

        foreach (var key in dropped)
        {
            contacts.Remove(key);
        }

        dropped.Clear();
    }

    private static ulong PairKey(int a, int b) =>
        a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    // A jump longer than the body allows within one step is a teleport: tested where it lands, not swept.
    private static bool IsTeleport(Collider c)
    {
        var limit = c.Body?.TeleportDistance ?? float.PositiveInfinity;
        return Vector3.DistanceSquared(c.PreviousCenter, c.Pose.Center) > limit * limit;
    }
}
