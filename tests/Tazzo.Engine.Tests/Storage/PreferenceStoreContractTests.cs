/*
 * Runs the same behaviour checks against the in-memory and the file-backed preference store, so
 * that either can stand in for the other. Each theory takes a kind name from Stores, turns it into
 * a store through Create and then works only through IPreferenceStore. The file store writes into
 * a temporary folder owned by the test instance; xunit builds a new instance for each case and
 * disposes it afterwards, so saved preferences do not carry over.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>Behaviour both stores share, run against each of them.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeyHoldingTheOtherKindAnswersTheDefault(string kind)
    {
        IPreferenceStore store = Create(kind);
        // "12" would parse as a number, so the -1 below shows that GetInt goes by the stored kind
        // and does not convert.
        store.SetString("Name", "12");
        store.SetInt("Score", 40);

        Assert.Equal(-1, store.GetInt("Name", -1));
        Assert.Equal("none", store.GetString("Score", "none"));
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(string.Empty, store.GetString("Missing"));
        Assert.True(store.HasKey("Name"));
        Assert.True(store.HasKey("Score"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SettingTheOtherKindReplacesTheValue(string kind)
    {
        IPreferenceStore store = Create(kind);
        store.SetInt("Slot", 3);
        store.SetString("Slot", "three");

        Assert.Equal("three", store.GetString("Slot"));
        Assert.Equal(-1, store.GetInt("Slot", -1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitive(string kind)
    {
        IPreferenceStore store = Create(kind);
        store.SetInt("Sound", 1);

        Assert.False(store.HasKey("sound"));
        Assert.Equal(7, store.GetInt("SOUND", 7));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeletingRemovesKeys(string kind)
    {
        IPreferenceStore store = Create(kind);
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.SetInt("C", 3);

        store.DeleteKey("A");
        store.DeleteKey("NeverSet");
        Assert.False(store.HasKey("A"));
        Assert.True(store.HasKey("B"));

        store.DeleteAll();
        Assert.False(store.HasKey("B"));
        Assert.False(store.HasKey("C"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void OnlyRealChangesMakeTheStoreDirty(string kind)
    {
        IPreferenceStore store = Create(kind);
        Assert.False(store.IsDirty);

        store.SetInt("Level", 2);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Writing the value already held and deleting an absent key leave the contents as they
        // were, so the flag must stay clear.
        store.SetInt("Level", 2);
        store.DeleteKey("NeverSet");
        Assert.False(store.IsDirty);

        // The same digit in the other kind counts as a change: int 2 becomes string "2".
        store.SetString("Level", "2");
        Assert.True(store.IsDirty);
        store.Save();

        store.DeleteKey("Level");
        Assert.True(store.IsDirty);
        store.Save();

        // Level was the only key, so this clears an empty store and changes nothing; the second
        // DeleteAll has Other to remove.
        store.DeleteAll();
        Assert.False(store.IsDirty);
        store.SetInt("Other", 1);
        store.Save();
        store.DeleteAll();
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Any name but "memory" gives the file store, so a further kind in Stores needs its own arm
    /// here.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind switch
    {
        "memory" => new MemoryPreferenceStore(),
        _ => new FilePreferenceStore(folder.PrefsPath, new DebugLog()),
    };
}
