namespace Tazzo.Engine;

/// <summary>An item that knows its place in the one <see cref="PlacedList{T}"/> that holds it.</summary>
internal interface IPlaced
{
    /// <summary>The item's index in its list, or -1 while it is in none.</summary>
    int Place { get; set; }
}

/// <summary>
/// Items in the order they were added, that leave in constant time: a leaving item's place is emptied, and the
/// gaps are closed in one pass the next time the list is read in order. A row of tiles leaving from the front
/// of a long list of renderers so costs one pass over the list, not one search and one shift per tile.
/// </summary>
internal sealed class PlacedList<T>
    where T : class, IPlaced
{
    // Gaps are closed when the list is read, and also once they outnumber the items, so that a list nobody
    // reads (a headless run draws nothing) stays at most twice its size.
    private const int FewGaps = 16;

    private readonly List<T?> items = [];
    private int gaps;

    /// <summary>How many items the list holds.</summary>
    public int Count => items.Count - gaps;

    /// <summary>The items in the order they were added, with no gaps.</summary>
    public IReadOnlyList<T> Items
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

    public void Add(T item)
    {
        item.Place = items.Count;
        items.Add(item);
    }

    /// <summary>Takes the item out; false when the list does not hold it.</summary>
    public bool Remove(T item)
    {
        var place = item.Place;
        if (place < 0 || place >= items.Count || !ReferenceEquals(items[place], item))
        {
            return false;
        }

        items[place] = null;
        item.Place = -1;
        gaps++;
        if (gaps > FewGaps && gaps > Count)
        {
            Close();
        }

        return true;
    }

    private void Close()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                items[kept] = item;
                item.Place = kept;
                kept++;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
        gaps = 0;
    }
}
