namespace Tazzo.Engine.Storage;

/// <summary>The keys and values behind both stores, and whether they changed since the last save.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    /// <summary>Counts the changes, so a caller can tell a new change from the one it already tried to save.</summary>
    public long Revision { get; private set; }

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out PreferenceValue value) && !value.IsText ? value.Number : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out PreferenceValue value) && value.IsText ? value.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Sets a value; writing what is already there leaves the table clean, so no needless save follows.</summary>
    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out PreferenceValue current) && current == value)
        {
            return;
        }

        values[key] = value;
        Changed();
    }

    /// <summary>Adds a value read from a file; it is on disk already, so the table stays clean.</summary>
    public void Load(string key, PreferenceValue value) => values[key] = value;

    /// <summary>Takes back a value read from a file (a later entry of its key was bad), leaving the table clean.</summary>
    public void Remove(string key) => values.Remove(key);

    public bool TryGet(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
        {
            return;
        }

        values.Clear();
        Changed();
    }

    public void MarkSaved() => IsDirty = false;

    public void MarkDirty() => Changed();

    private void Changed()
    {
        IsDirty = true;
        Revision++;
    }

    public Dictionary<string, PreferenceValue>.Enumerator GetEnumerator() => values.GetEnumerator();
}
