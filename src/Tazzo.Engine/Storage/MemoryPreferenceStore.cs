namespace Tazzo.Engine.Storage;

/// <summary>A preference store that lives in memory only; tests use it and read <see cref="SaveCount"/>.</summary>
public sealed class MemoryPreferenceStore : TablePreferenceStore
{
    public MemoryPreferenceStore()
        : base(new PreferenceTable())
    {
    }

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public override void Save()
    {
        SaveCount++;
        Table.MarkSaved();
    }
}
