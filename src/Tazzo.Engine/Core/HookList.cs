namespace Tazzo.Engine;

/// <summary>
/// The behaviours that take one hook. Additions during a pass wait until it ends; destroyed behaviours
/// are dropped after it.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour> items = [];
    private readonly List<Behaviour> additions = [];
    private bool walking;
    private bool hasDead;

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        (walking ? additions : items).Add(behaviour);
    }

    public void MarkDead() => hasDead = true;

    public void BeginPass() => walking = true;

    public void EndPass()
    {
        walking = false;
        if (additions.Count > 0)
        {
            items.AddRange(additions);
            additions.Clear();
        }

        if (hasDead)
        {
            items.RemoveAll(static b => b.IsDestroyed);
            hasDead = false;
        }
    }

    public void Clear()
    {
        items.Clear();
        additions.Clear();
    }
}
