namespace Tazzo.Engine;

/// <summary>
/// Where an item keeps its place in one kind of <see cref="PlacedList{T, TPlace}"/>: -1 while in none. It takes
/// the item as an object, so that a list shared over its item type still calls it directly.
/// </summary>
internal interface IPlaceOf
{
    static abstract int Get(object item);

    static abstract void Set(object item, int place);
}

/// <summary>
/// Items in the order they were added, that leave in constant time: each item keeps its place in the list, a
/// leaving item's place is emptied, and the gaps are closed in one pass the next time the list is read in
/// order, or once they outnumber the items. A row of tiles leaving from the front of a long list so costs one
/// pass over the list, not one search and one shift per tile, and a list that nobody reads stays at most twice
/// its size. <typeparamref name="TPlace"/> says where an item keeps its place; being a struct, it costs no call.
/// </summary>
internal class PlacedList<T, TPlace>
    where T : class
    where TPlace : struct, IPlaceOf
{
    // Small lists close their gaps at once; large ones wait until the gaps are as many as the items.
    private const int FewGaps = 16;

    private int gaps;

    /// <summary>How many items the list holds.</summary>
    public int Count => Slots.Count - gaps;

    /// <summary>The items in the order they were added, with no gaps.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            if (gaps > 0)
            {
                Close();
            }

            return Slots!;
        }
    }

    /// <summary>The places in order, an emptied one null until the gaps are closed.</summary>
    protected List<T?> Slots { get; } = [];

    public void Add(T item)
    {
        TPlace.Set(item, Slots.Count);
        Slots.Add(item);
    }

    /// <summary>Takes the item out; false when the list does not hold it.</summary>
    public bool Remove(T item)
    {
        var place = TPlace.Get(item);
        if (place < 0 || place >= Slots.Count || !ReferenceEquals(Slots[place], item))
        {
            return false;
        }

        Slots[place] = null;
        TPlace.Set(item, -1);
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
        for (var i = 0; i < Slots.Count; i++)
        {
            if (Slots[i] is { } item)
            {
                Slots[kept] = item;
                TPlace.Set(item, kept);
                kept++;
            }
        }

        Slots.RemoveRange(kept, Slots.Count - kept);
        gaps = 0;
    }
}
