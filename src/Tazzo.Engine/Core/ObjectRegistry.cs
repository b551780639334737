namespace Tazzo.Engine;

/// <summary>Every live object of a runtime, with indexes by name and by tag so that look-ups need no scan.</summary>
internal sealed class ObjectRegistry
{
    private readonly ObjectSlots<AllPlace> all = new();
    private readonly Dictionary<string, ObjectSlots<NamePlace>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectSlots<TagPlace>> byTag = new(StringComparer.Ordinal);
    private long nextId;

    public IReadOnlyList<SceneObject> All => all.Items;

    public long NextId() => ++nextId;

    public void Add(SceneObject obj)
    {
        all.Add(obj);
        IndexOf(byName, obj.Name).Add(obj);
        IndexOf(byTag, obj.Tag).Add(obj);
    }

    public void Remove(SceneObject obj)
    {
        all.Remove(obj);
        Unindex(byName, obj.Name, obj, dropEmpty: true);
        Unindex(byTag, obj.Tag, obj, dropEmpty: false);
    }

    // Only an object still in the index moves: one destroyed but not yet removed must follow its new name,
    // or its old entry would outlive it; one removed already stays out.
    public void Renamed(SceneObject obj, string oldName)
    {
        if (Unindex(byName, oldName, obj, dropEmpty: true))
        {
            IndexOf(byName, obj.Name).Insert(obj);
        }
    }

    public void Retagged(SceneObject obj, string oldTag)
    {
        if (Unindex(byTag, oldTag, obj, dropEmpty: false))
        {
            IndexOf(byTag, obj.Tag).Insert(obj);
        }
    }

    /// <summary>The first-made active, live object with this name.</summary>
    public SceneObject? Find(string name) => byName.TryGetValue(name, out var list) ? list.FirstActive() : null;

    public SceneObject? FindWithTag(string tag) => byTag.TryGetValue(tag, out var list) ? list.FirstActive() : null;

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        if (byTag.TryGetValue(tag, out var list))
        {
            list.AddActive(results);
        }
    }

    private static ObjectSlots<TPlace> IndexOf<TPlace>(Dictionary<string, ObjectSlots<TPlace>> index, string key)
        where TPlace : struct, IPlaceOf
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = new ObjectSlots<TPlace>();
            index[key] = list;
        }

        return list;
    }

    // Names come and go without end (rows named by their place), so an emptied name entry is dropped. Tags are a
    // small fixed set that objects move between during play (a segment recoloured), so their emptied lists stay,
    // and retagging allocates nothing.
    private static bool Unindex<TPlace>(Dictionary<string, ObjectSlots<TPlace>> index, string key, SceneObject obj, bool dropEmpty)
        where TPlace : struct, IPlaceOf
    {
        if (!index.TryGetValue(key, out var list) || !list.Remove(obj))
        {
            return false;
        }

        if (dropEmpty && list.Count == 0)
        {
            index.Remove(key);
        }

        return true;
    }
}
