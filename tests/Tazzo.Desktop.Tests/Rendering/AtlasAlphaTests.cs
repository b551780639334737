using Tazzo.Desktop.Rendering;

namespace Tazzo.Desktop.Tests.Rendering;

public sealed class AtlasAlphaTests
{
    [Theory]
    // The bundled font at its size: glyphs end at row 608 of a 1024-row atlas.
    [InlineData(608f, 4, 1024, 640)]
    // The padding below the last glyph is kept even when it crosses a multiple.
    [InlineData(125f, 4, 1024, 256)]
    [InlineData(124f, 4, 1024, 128)]
    // A fractional bottom counts its partial row.
    [InlineData(124.5f, 4, 1024, 256)]
    // Never more than the atlas, never nothing.
    [InlineData(1000f, 4, 1024, 1024)]
    [InlineData(100f, 4, 64, 64)]
    [InlineData(0f, 0, 1024, 1)]
    public void KeepsTheRowsInUseRoundedUp(float usedBottom, int padding, int atlasHeight, int expected) =>
        Assert.Equal(expected, AtlasAlpha.KeptHeight(usedBottom, padding, atlasHeight));

    [Fact]
    public void KeepsTheAlphaOfTheFirstRowsOnly()
    {
        // 2 x 3 pixels of grey and alpha; two rows are kept.
        byte[] grayAlpha = [255, 1, 255, 2, 255, 3, 255, 4, 255, 5, 255, 6];
        var alpha = new byte[4];

        AtlasAlpha.Extract(grayAlpha, width: 2, rows: 2, alpha);

        Assert.Equal([1, 2, 3, 4], alpha);
    }

    [Fact]
    public void RefusesBuffersTooSmallForTheRows() =>
        Assert.Throws<ArgumentException>(() => AtlasAlpha.Extract(new byte[6], width: 2, rows: 2, new byte[4]));
}
