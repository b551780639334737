namespace Tazzo.Desktop.Rendering;

/// <summary>
/// The font atlas reduced to what its texture needs. raylib's atlas is grey and alpha with the grey always
/// white, and is sized to a power of two with rows to spare below the last glyph; the texture keeps the alpha
/// alone and only the rows in use, a third of the memory, and shows white through the texture's swizzle.
/// </summary>
internal static class AtlasAlpha
{
    /// <summary>
    /// The kept height is a multiple of this, so the first seven levels of the mip chain average exactly the
    /// rows the full atlas's would.
    /// </summary>
    public const int RowMultiple = 128;

    private const int GrayAlphaBytes = 2;

    /// <summary>
    /// Rows to keep of an atlas <paramref name="atlasHeight"/> high whose glyphs end at <paramref name="usedBottom"/>,
    /// with <paramref name="padding"/> blank rows below them that filtering reads.
    /// </summary>
    public static int KeptHeight(float usedBottom, int padding, int atlasHeight)
    {
        var used = (int)Math.Ceiling(Math.Max(usedBottom, 0f)) + padding;
        var rounded = (used + RowMultiple - 1) / RowMultiple * RowMultiple;
        return Math.Clamp(rounded, 1, atlasHeight);
    }

    /// <summary>Copies the alpha of the first <paramref name="rows"/> rows of grey-and-alpha pixels into <paramref name="alpha"/>.</summary>
    public static void Extract(ReadOnlySpan<byte> grayAlpha, int width, int rows, Span<byte> alpha)
    {
        var count = width * rows;
        if (grayAlpha.Length < count * GrayAlphaBytes || alpha.Length < count)
        {
            throw new ArgumentException("the buffers are smaller than the rows asked for");
        }

        for (var i = 0; i < count; i++)
        {
            alpha[i] = grayAlpha[(i * GrayAlphaBytes) + 1];
        }
    }
}
