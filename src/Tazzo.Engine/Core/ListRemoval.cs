namespace Tazzo.Engine;

/// <summary>
/// Removal from a node's ordered list of children, which is short. What goes is most often among the newest
/// (a part built and dropped again), so the search starts at the end, and what follows it, which the list
/// moves up, is short.
/// </summary>
internal static class ListRemoval
{
    public static bool RemoveFromEnd<T>(this List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }
}
