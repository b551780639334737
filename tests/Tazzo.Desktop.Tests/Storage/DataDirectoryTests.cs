/*
 * Checks the order in which the data folder is chosen: the override, then an absolute
 * XDG_DATA_HOME, then .local/share under HOME.
 */
using Tazzo.Desktop.Storage;

namespace Tazzo.Desktop.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Only the XDG and HOME results gain a tazzo folder; a blank override, or an empty or relative
    /// XDG value, falls through.
    /// </summary>
    [Theory]
    [InlineData("/srv/games/t", "/xdg", "/home/ann", "/srv/games/t")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/tazzo")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/tazzo")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/tazzo")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/tazzo")]
    [InlineData("  ", null, "/home/ann", "/home/ann/.local/share/tazzo")]
    public void OverrideThenXdgThenHome(string? overrideDir, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The lookup is passed in, so the cases leave the process's real environment alone.
        Assert.Equal(expected, DataDirectory.Resolve(overrideDir, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void RelativeOverrideBecomesAbsolute()
    {
        var resolved = DataDirectory.Resolve("data", _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "data"), resolved);
    }
}
