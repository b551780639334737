/*
 * Checks the version text shown in the window title. Choose cuts the informational version at the
 * plus sign; if nothing is left, it takes three parts of the assembly version, or 0.0.0 without
 * one.
 */
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Loop;

public sealed class GameVersionTests
{
    public static TheoryData<string?, string?, string> Cases => new()
    {
        { "1.2.3+0123abcd", "1.2.3.0", "1.2.3" },
        { "1.2.3-beta.1+0123abcd", "1.2.3.0", "1.2.3-beta.1" },
        { "1.2.3", "1.2.3.0", "1.2.3" },
        { "+0123abcd", "4.5.6.0", "4.5.6" },
        { null, "4.5.6.7", "4.5.6" },
        { "  ", null, "0.0.0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheVersionDropsTheCommitAndFallsBackToTheAssemblyVersion(string? informational, string? assembly, string expected)
    {
        Assert.Equal(expected, GameVersion.Choose(informational, assembly is null ? null : Version.Parse(assembly)));
    }

    [Fact]
    public void TheWindowTitleNamesTheGameAndTheBuildsVersion()
    {
        // The build stamps a version of its own (Directory.Build.props), so the fallback never shows.
        Assert.NotEqual("0.0.0", GameVersion.Text);
        Assert.DoesNotContain('+', GameVersion.Text);
        Assert.Equal("Tazzo " + GameVersion.Text, FrameLoop.WindowTitle);
    }
}
