/*
 * Checks how DataFolder chooses the folder for saved data and creates it. Resolve gets its
 * environment through a function, so the cases run without changing the process's variables, while
 * EnsureExists works on a real temporary folder.
 */
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Blank overrides count as missing, and a relative XDG_DATA_HOME is passed over in favour of
    /// HOME. Only the XDG and HOME results get a tazzo folder appended.
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/xdg/data", "/home/p", "/games/saves")]
    [InlineData(null, "/xdg/data", "/home/p", "/xdg/data/tazzo")]
    [InlineData("", "/xdg/data", "/home/p", "/xdg/data/tazzo")]
    [InlineData("   ", "/xdg/data", "/home/p", "/xdg/data/tazzo")]
    [InlineData(null, "/xdg/data/", "/home/p", "/xdg/data/tazzo")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/tazzo")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/tazzo")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/tazzo")]
    public void ResolveFollowsOverrideThenXdgThenHome(string? overrideDir, string? dataHome, string home, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => dataHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Resolve(overrideDir, Env));
    }

    [Fact]
    public void RelativeOverrideBecomesAFullPathUnderTheCurrentFolder()
    {
        string resolved = DataFolder.Resolve("saves/one", _ => "/ignored");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "one"), resolved);
    }

    [Fact]
    public void EnsureExistsCreatesNestedFoldersAndReturnsTheFullPath()
    {
        using var folder = new TempFolder();
        // The detour through \"..\" shows that the returned path is normalised: a/../a/b comes
        // back as a/b.
        string nested = Path.Combine(folder.Path, "a", "..", "a", "b");

        string created = DataFolder.EnsureExists(nested);

        Assert.Equal(Path.Combine(folder.Path, "a", "b"), created);
        Assert.True(Directory.Exists(created));
        Assert.Equal(created, DataFolder.EnsureExists(created));
    }
}
