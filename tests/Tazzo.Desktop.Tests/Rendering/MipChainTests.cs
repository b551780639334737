/*
 * Checks the mip chain's level count, byte count and downsampling against sizes and pixels worked
 * out by hand.
 */
using Tazzo.Desktop.Rendering;

namespace Tazzo.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    /// <summary>
    /// A 4 x 2 picture has levels of 8, 2 and 1 pixels: three levels, 11 pixels, 22 bytes at two
    /// bytes each.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(4, 2, 3, 22)]
    [InlineData(2048, 1024, 12, 5_592_406)]
    public void ChainRunsDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.ByteCount(width, height, bytesPerPixel: 2));
    }

    [Fact]
    public void EachLevelAveragesTwoByTwoOfTheOneAbove()
    {
        // 4 x 2 pixels of two channels (grey, alpha), then room for 2 x 1 and 1 x 1.
        byte[] chain =
        [
            0, 255, 4, 255, 100, 0, 101, 0,
            8, 255, 12, 255, 102, 0, 104, 0,
            0, 0, 0, 0,
            0, 0,
        ];

        MipChain.Build(chain, width: 4, height: 2, bytesPerPixel: 2);

        // (0 + 4 + 8 + 12) / 4 = 6; (100 + 101 + 102 + 104 + 2) / 4 rounds 101.75 to 102.
        Assert.Equal([6, 255, 102, 0], chain[16..20]);
        // The last level averages the two pixels before it: (6 + 102) / 2 = 54, and (255 + 0) / 2
        // = 127.5 rounds to 128.
        Assert.Equal([54, 128], chain[20..22]);
    }
}
