namespace Tazzo.Engine;

/// <summary>
/// One of the registry's lists of objects in creation order: every object, or those of one name or tag.
/// Each object keeps its place in each list it is in, so that it leaves in constant time: its place is
/// emptied, and the list closes its gaps once they outnumber the objects, before anyone reads it in order.
/// </summary>
internal sealed class ObjectSlots(ObjectSlots.Kind kind)
{
    /// <summary>Which of an object's places this list keeps.</summary>
    public enum Kind
    {
        All,
        Name,
        Tag,
    }

    // Small lists close their gaps at once; large ones wait until the gaps are as many as the objects.
    private const int FewGaps = 16;

    private readonly List<SceneObject?> items = [];
    private int gaps;

    /// <summary>How many objects the list holds.</summary>
    public int Count => items.Count - gaps;

    /// <summary>The objects in creation order, with no gaps.</summary>
    public IReadOnlyList<SceneObject> Items
    {
        get
        {
            if (gaps > 0)
            {
                Close();
            }

            return items!;
        }
    }

    public void Add(SceneObject obj)
    {
        SetPlace(obj, items.Count);
        items.Add(obj);
    }

    /// <summary>Adds an object where its creation order puts it: for one renamed or retagged, most often the newest.</summary>
    public void Insert(SceneObject obj)
    {
        var i = items.Count;
        while (i > 0 && (items[i - 1] is not { } before || before.Id > obj.Id))
        {
            i--;
        }

        items.Insert(i, obj);
        for (var j = i; j < items.Count; j++)
        {
            if (items[j] is { } moved)
            {
                SetPlace(moved, j);
            }
        }
    }

    public bool Remove(SceneObject obj)
    {
        var place = PlaceOf(obj);
        if (place < 0 || place >= items.Count || !ReferenceEquals(items[place], obj))
        {
            return false;
        }

        items[place] = null;
        SetPlace(obj, -1);
        gaps++;
        if (gaps > FewGaps && gaps > Count)
        {
            Close();
        }

        return true;
    }

    /// <summary>The first-made object that is live and active, or null.</summary>
    public SceneObject? FirstActive()
    {
        foreach (var obj in items)
        {
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                return obj;
            }
        }

        return null;
    }

    public void AddActive(List<SceneObject> results)
    {
        foreach (var obj in items)
        {
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                results.Add(obj);
            }
        }
    }

    private void Close()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } obj)
            {
                items[kept] = obj;
                SetPlace(obj, kept);
                kept++;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
        gaps = 0;
    }

    private int PlaceOf(SceneObject obj) => kind switch
    {
        Kind.All => obj.AllPlace,
        Kind.Name => obj.NamePlace,
        _ => obj.TagPlace,
    };

    private void SetPlace(SceneObject obj, int place)
    {
        switch (kind)
        {
            case Kind.All:
                obj.AllPlace = place;
                break;
            case Kind.Name:
                obj.NamePlace = place;
                break;
            default:
                obj.TagPlace = place;
                break;
        }
    }
}
