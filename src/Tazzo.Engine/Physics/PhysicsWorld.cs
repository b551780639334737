namespace Tazzo.Engine.Physics;

/// <summary>
/// Colliders by layer, ray casts against layer masks, and trigger entry between steps.
/// Colliders that do not move with a <see cref="Rigidbody"/> are taken as still: their world shape is cached
/// and filed in a uniform grid, and read again only when a node on their parent chain changes. Colliders of
/// bodies are few; their poses are read at every step and ray cast.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Still colliders that moved, or were added, since the grid was built are tested one by one; past this many
    // (plus a share of the grid's size) the grid is built again.
    private const int LooseLimit = 16;
    private const int LooseShareOfGrid = 8;

    private readonly Runtime runtime;
    private readonly uint[] collisionTable = new uint[32];
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> bodies = [];
    private readonly List<Collider> loose = [];
    private readonly List<Collider> oversize = [];
    private readonly List<Collider> rebuildScratch = [];
    private readonly StaticGrid grid = new();
    private long changeStamp;
    private long scannedStamp = -1;
    private int nextSequence;
    private int queryMark;
    private int staleInGrid;
    private bool bodiesDirty;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        Array.Fill(collisionTable, uint.MaxValue);
    }

    public int ColliderCount => colliders.Count;

    /// <summary>Whether colliders of two layers meet (for trigger entry). Every pair meets by default.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (collide)
        {
            collisionTable[a] |= 1u << b;
            collisionTable[b] |= 1u << a;
        }
        else
        {
            collisionTable[a] &= ~(1u << b);
            collisionTable[b] &= ~(1u << a);
        }
    }

    public bool LayersCollide(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (collisionTable[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31u)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
        }
    }

    /// <summary>A fresh stamp for a change that may move a collider; nodes and collider settings take one.</summary>
    internal long NextChangeStamp() => ++changeStamp;

    internal void Add(Collider collider)
    {
        collider.World = this;
        collider.PhysicsIndex = colliders.Count;
        collider.Sequence = nextSequence++;
        collider.Place = ColliderPlace.None;
        collider.Body = null;
        collider.SeenPose = -1;
        collider.SeenStructure = -1;
        collider.HasPrevious = false;
        colliders.Add(collider);
        NextChangeStamp();
    }

    internal void Remove(Collider collider)
    {
        var i = collider.PhysicsIndex;
        if (i < 0 || i >= colliders.Count || colliders[i] != collider)
        {
            return;
        }

        var last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].PhysicsIndex = i;
        colliders.RemoveAt(last);
        collider.PhysicsIndex = -1;
        Unplace(collider);
        collider.Body = null;
        LeftPlay(collider);
        collider.World = null;
    }

    /// <summary>A collider stopped taking part: its contacts end, and its next step starts without a path.</summary>
    internal void LeftPlay(Collider collider)
    {
        collider.HasPrevious = false;
        DropContacts(collider.Sequence);
    }

    internal void ForgetPath(Rigidbody body)
    {
        Refresh();
        foreach (var c in colliders)
        {
            if (c.Body == body)
            {
                c.HasPrevious = false;
            }
        }
    }

    /// <summary>Brings cached shapes, body membership, the grid and the body list up to date.</summary>
    private void EnsureFresh()
    {
        Refresh();
        var limit = LooseLimit + grid.Count / LooseShareOfGrid;
        if (loose.Count > limit || staleInGrid > limit)
        {
            RebuildGrid();
        }

        if (bodiesDirty)
        {
            SortBodies();
        }
    }

    // Skipped whole while nothing has changed; otherwise one walk up each collider's parents.
    private void Refresh()
    {
        if (scannedStamp == changeStamp)
        {
            return;
        }

        var seen = changeStamp;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var moved = c.ShapeStamp;
            var restructured = 0L;
            for (var n = c.Node; n is not null; n = n.Parent)
            {
                moved = Math.Max(moved, n.Version);
                restructured = Math.Max(restructured, n.StructureVersion);
            }

            if (restructured > c.SeenStructure)
            {
                c.SeenStructure = seen;
                var body = c.AttachedBody;
                if (body != c.Body || c.Place == ColliderPlace.None)
                {
                    Classify(c, body);
                }
            }

            if (c.Place != ColliderPlace.Body && moved > c.SeenPose)
            {
                c.SeenPose = seen;
                ColliderPose.Compute(c, out c.Pose);
                MakeLoose(c);
            }
        }

        scannedStamp = seen;
    }

    private void Classify(Collider c, Rigidbody? body)
    {
        Unplace(c);
        c.Body = body;
        c.HasPrevious = false;
        if (body is not null)
        {
            c.Place = ColliderPlace.Body;
            bodiesDirty = true;
        }
        else
        {
            c.SeenPose = -1;
        }
    }

    private void MakeLoose(Collider c)
    {
        if (c.Place == ColliderPlace.Loose)
        {
            return;
        }

        Unplace(c);
        c.Place = ColliderPlace.Loose;
        loose.Add(c);
    }

    private void Unplace(Collider c)
    {
        switch (c.Place)
        {
            case ColliderPlace.Grid:
                staleInGrid++;
                break;
            case ColliderPlace.Loose:
                loose.Remove(c);
                break;
            case ColliderPlace.Oversize:
                oversize.Remove(c);
                break;
            case ColliderPlace.Body:
                bodiesDirty = true;
                break;
        }

        c.Place = ColliderPlace.None;
    }

    private void RebuildGrid()
    {
        foreach (var c in colliders)
        {
            if (c.Place is ColliderPlace.Grid or ColliderPlace.Loose or ColliderPlace.Oversize)
            {
                rebuildScratch.Add(c);
            }
        }

        grid.Build(rebuildScratch, oversize);
        rebuildScratch.Clear();
        loose.Clear();
        staleInGrid = 0;
    }

    // Kept in creation order so that trigger entries come out in the same order on every run.
    private void SortBodies()
    {
        bodies.Clear();
        foreach (var c in colliders)
        {
            if (c.Place == ColliderPlace.Body)
            {
                bodies.Add(c);
            }
        }

        bodies.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        bodiesDirty = false;
    }

    private int NextMark()
    {
        if (queryMark == int.MaxValue)
        {
            foreach (var c in colliders)
            {
                c.QueryMark = 0;
            }

            queryMark = 0;
        }

        return ++queryMark;
    }
}
