namespace Tazzo.Engine;

/// <summary>Every live object of a runtime, with indexes by name and by tag so that look-ups need no scan.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> all = [];
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private long nextId;

    public IReadOnlyList<SceneObject> All => all;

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
            Insert(IndexOf(byName, obj.Name), obj);
        }
    }

    public void Retagged(SceneObject obj, string oldTag)
    {
        if (Unindex(byTag, oldTag, obj, dropEmpty: false))
        {
            Insert(IndexOf(byTag, obj.Tag), obj);
        }
    }

    /// <summary>The first-made active, live object with this name.</summary>
    public SceneObject? Find(string name) => FirstActive(byName, name);

    public SceneObject? FindWithTag(string tag) => FirstActive(byTag, tag);

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return;
        }

        foreach (var obj in list)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                results.Add(obj);
            }
        }
    }

    private static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var list))
        {
            return null;
        }

        foreach (var obj in list)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }

        return null;
    }

    private static List<SceneObject> IndexOf(Dictionary<string, List<SceneObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var list))
        {
            list = [];
            index[key] = list;
        }

        return list;
    }

    // Keeps each index list in creation order, so the first-made object wins a look-up.
    private static void Insert(List<SceneObject> list, SceneObject obj)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].Id > obj.Id)
        {
            i--;
        }

        list.Insert(i, obj);
    }

    // Names come and go without end (rows named by their place), so an emptied name entry is dropped. Tags are a
    // small fixed set that objects move between during play (a segment recoloured), so their emptied lists stay,
    // and retagging allocates nothing.
    private static bool Unindex(Dictionary<string, List<SceneObject>> index, string key, SceneObject obj, bool dropEmpty)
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
