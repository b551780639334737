/*
 * Checks that FontFileCheck.IsWhole accepts the bundled font and refuses files that are empty, not
 * a font, or cut short.
 */
using Tazzo.Desktop.Rendering;

namespace Tazzo.Desktop.Tests.Rendering;

public sealed class FontFileCheckTests
{
    /// <summary>
    /// Read once for the class; the damaged cases are slices of these bytes, so they keep a genuine
    /// header.
    /// </summary>
    private static readonly byte[] BundledFont = File.ReadAllBytes(UiFont.DefaultPath);

    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "the bundled font", BundledFont, true },
        { "an empty file", [], false },
        { "text", "garbage\n"u8.ToArray(), false },
        { "the header alone", BundledFont[..12], false },
        { "the font cut off halfway", BundledFont[..(BundledFont.Length / 2)], false },
        { "the font less its last kilobyte", BundledFont[..^1024], false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void OnlyAWholeFontFileIsHandedToTheRasterizer(string what, byte[] file, bool whole)
    {
        // Passes the case's name as the message, since the bytes alone would not tell which one
        // failed.
        Assert.True(FontFileCheck.IsWhole(file) == whole, what);
    }
}
