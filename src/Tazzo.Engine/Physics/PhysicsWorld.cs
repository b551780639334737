namespace Tazzo.Engine.Physics;

/// <summary>
/// Colliders by layer, ray casts against layer masks, and trigger entry between steps.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly uint[] collisionTable = new uint[32];
    private readonly List<Collider> colliders = [];

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        Array.Fill(collisionTable, uint.MaxValue);
    }

    public int ColliderCount => colliders.Count;

    /// <summary>Whether colliders of two layers meet (for trigger entry). Every pair meets by default.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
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

    public bool LayersCollide(int a, int b) => (collisionTable[a] & (1u << b)) != 0;

    /// <summary>The nearest live collider on a layer of the mask that the ray meets within the distance.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        throw new NotImplementedException();
    }

    /// <summary>Every collider the ray meets, nearest first, written into results; answers how many.</summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, RaycastHit[] results, bool hitTriggers = true)
    {
        throw new NotImplementedException();
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, bool hitTriggers = true)
    {
        throw new NotImplementedException();
    }

    internal void Add(Collider collider)
    {
        collider.PhysicsIndex = colliders.Count;
        colliders.Add(collider);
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
    }

    /// <summary>One fixed step's trigger detection; raises entries through the runtime.</summary>
    internal void Step()
    {
        _ = runtime;
    }
}
