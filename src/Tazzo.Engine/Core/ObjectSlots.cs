namespace Tazzo.Engine;

/// <summary>
/// One of the registry's lists of objects in creation order: every object, or those of one name or tag. Each
/// object keeps its place in each list it is in, so that it leaves in constant time.
/// </summary>
internal sealed class ObjectSlots<TPlace> : PlacedList<SceneObject, TPlace>
    where TPlace : struct, IPlaceOf
{
    /// <summary>Adds an object where its creation order puts it: for one renamed or retagged, most often the newest.</summary>
    public void Insert(SceneObject obj)
    {
        var items = Slots;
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
                TPlace.Set(moved, j);
            }
        }
    }

    /// <summary>The first-made object that is live and active, or null.</summary>
    public SceneObject? FirstActive()
    {
        foreach (var obj in Slots)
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
        foreach (var obj in Slots)
        {
            if (obj is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                results.Add(obj);
            }
        }
    }
}

/// <summary>Where an object keeps its place in the registry's list of every object.</summary>
internal readonly struct AllPlace : IPlaceOf
{
    public static int Get(object item) => ((SceneObject)item).AllPlace;

    public static void Set(object item, int place) => ((SceneObject)item).AllPlace = place;
}

/// <summary>Where an object keeps its place in the registry's list of its name.</summary>
internal readonly struct NamePlace : IPlaceOf
{
    public static int Get(object item) => ((SceneObject)item).NamePlace;

    public static void Set(object item, int place) => ((SceneObject)item).NamePlace = place;
}

/// <summary>Where an object keeps its place in the registry's list of its tag.</summary>
internal readonly struct TagPlace : IPlaceOf
{
    public static int Get(object item) => ((SceneObject)item).TagPlace;

    public static void Set(object item, int place) => ((SceneObject)item).TagPlace = place;
}
