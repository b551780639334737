using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Replay;

/// <summary>Copies stored values into a replay's header and back into a fresh store.</summary>
public static class PreferenceSnapshot
{
    /// <summary>The values of <paramref name="keys"/> that <paramref name="store"/> holds, each as a number or a text.</summary>
    public static void Take(IPreferenceStore store, IEnumerable<string> keys, List<PreferenceEntry> into)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(into);
        foreach (var key in keys)
        {
            if (!store.HasKey(key))
            {
                continue;
            }

            // The store tells no kind; a number answers itself whatever the default, a text answers the default.
            var low = store.GetInt(key, int.MinValue);
            var high = store.GetInt(key, int.MaxValue);
            into.Add(low == high ? new PreferenceEntry(key, low, null) : new PreferenceEntry(key, 0, store.GetString(key)));
        }
    }

    /// <summary>Writes the entries into <paramref name="store"/>.</summary>
    public static void Fill(IPreferenceStore store, IEnumerable<PreferenceEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var entry in entries)
        {
            if (entry.Text is null)
            {
                store.SetInt(entry.Key, entry.Number);
            }
            else
            {
                store.SetString(entry.Key, entry.Text);
            }
        }
    }
}
