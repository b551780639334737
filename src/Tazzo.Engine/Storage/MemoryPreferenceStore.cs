namespace Tazzo.Engine.Storage;

/// <summary>A preference store that lives in memory only; tests use it and read <see cref="SaveCount"/>.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public bool IsDirty => table.IsDirty;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => table.Set(key, PreferenceValue.FromInt(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => table.Set(key, PreferenceValue.FromString(value));

    /// <inheritdoc />
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => table.Delete(key);

    /// <inheritdoc />
    public void DeleteAll() => table.DeleteAll();

    /// <inheritdoc />
    public void Save()
    {
        SaveCount++;
        table.MarkSaved();
    }
}
