namespace Tazzo.Engine.Storage;

/// <summary>The key-value part that every preference store shares; stores differ only in how they save.</summary>
public abstract class TablePreferenceStore : IPreferenceStore
{
    private protected TablePreferenceStore(PreferenceTable table)
    {
        Table = table;
    }

    private protected PreferenceTable Table { get; }

    /// <inheritdoc />
    public bool IsDirty => Table.IsDirty;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Table.Set(key, PreferenceValue.FromInt(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Table.Set(key, PreferenceValue.FromString(value));

    /// <inheritdoc />
    public bool HasKey(string key) => Table.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => Table.Delete(key);

    /// <inheritdoc />
    public void DeleteAll() => Table.DeleteAll();

    /// <inheritdoc />
    public virtual PreferenceSaveFailure? SaveFailure => null;

    /// <inheritdoc />
    public long Revision => Table.Revision;

    /// <inheritdoc />
    public abstract void Save();
}
