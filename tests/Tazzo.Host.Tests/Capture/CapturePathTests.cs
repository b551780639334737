/*
 * Checks how CapturePath.Resolve turns a requested name into a full path within a data folder, or
 * into null with a reason. Accepted requests may be relative or absolute; refused ones leave the
 * folder, lack the .png extension or are no valid path. The cases use a real folder, since
 * symbolic links can only be tested on disk.
 */
using Tazzo.Host.Capture;

namespace Tazzo.Host.Tests.Capture;

public sealed class CapturePathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("tazzo-capture-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Dots are resolved before the folder is checked: "shares/../shot.png" becomes "shot.png" and
    /// stays inside. The extension matches in either case, and the name keeps its spelling.
    /// </summary>
    [Theory]
    [InlineData("shot.png", "shot.png")]
    [InlineData("shares/2024-01-01 12.00.PNG", "shares/2024-01-01 12.00.PNG")]
    [InlineData("shares/../shot.png", "shot.png")]
    public void PathsInsideTheDataFolderAreKept(string requested, string expected)
    {
        var resolved = CapturePath.Resolve(requested, data, out var error);

        Assert.Null(error);
        Assert.Equal(Path.GetFullPath(Path.Combine(data, expected)), resolved);
    }

    [Fact]
    public void FullPathsInsideTheDataFolderAreKept()
    {
        var inside = Path.Combine(data, "captures", "a.png");

        Assert.Equal(inside, CapturePath.Resolve(inside, data, out _));
    }

    /// <summary>
    /// Paths that lead outside end in .png, so only their place can refuse them. The exception is
    /// ".", the data folder itself, which shows that the place is reported before the extension.
    /// </summary>
    [Theory]
    [InlineData("../elsewhere.png", "outside the data folder")]
    [InlineData("/etc/passwd.png", "outside the data folder")]
    [InlineData("shares/../../x.png", "outside the data folder")]
    [InlineData(".", "outside the data folder")]
    [InlineData("notes.txt", "is not a .png file")]
    [InlineData("shot", "is not a .png file")]
    [InlineData("", "no file name given")]
    [InlineData("bad\0name.png", "is not a valid path")]
    public void OtherPathsAreRefused(string requested, string reason)
    {
        var resolved = CapturePath.Resolve(requested, data, out var error);

        Assert.Null(resolved);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void PrefixOfTheFolderNameIsNotInsideIt()
    {
        // For a folder "/tmp/data" this is "/tmp/data-other", which a plain text prefix check
        // would wrongly take as inside.
        var sibling = data + "-other";

        Assert.Null(CapturePath.Resolve(Path.Combine(sibling, "x.png"), data, out _));
    }

    [Fact]
    public void SymbolicLinkOutOfTheFolderIsRefused()
    {
        var outside = Directory.CreateTempSubdirectory("tazzo-outside-").FullName;
        try
        {
            // As text, "shares/x.png" is inside the folder; only the link on disk leads out, so
            // resolving dots alone would not catch it.
            Directory.CreateSymbolicLink(Path.Combine(data, "shares"), outside);

            var resolved = CapturePath.Resolve("shares/x.png", data, out var error);

            Assert.Null(resolved);
            Assert.Contains("symbolic link", error);
        }
        finally
        {
            // This folder lies outside the one Dispose deletes, so it is removed here even when an
            // assertion fails.
            Directory.Delete(outside, recursive: true);
        }
    }
}
