/*
 * Checks that the in-memory store counts each call to Save, whether or not a value changed, and
 * keeps its values.
 */
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

public sealed class MemoryPreferenceStoreTests
{
    [Fact]
    public void SaveCountCountsEveryCallEvenWhenClean()
    {
        var store = new MemoryPreferenceStore();
        store.Save();
        store.SetInt("Level", 1);
        store.Save();
        store.Save();

        Assert.Equal(3, store.SaveCount);
        Assert.Equal(1, store.GetInt("Level"));
    }
}
