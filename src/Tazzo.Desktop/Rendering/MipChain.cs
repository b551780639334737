namespace Tazzo.Desktop.Rendering;

/// <summary>
/// A full chain of mipmap levels, each a 2 x 2 box average of the one above, laid out one after another as
/// raylib uploads them. Built on the CPU so that the font's chain can be made off the main thread: a software
/// OpenGL driver is slow to make one itself.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from <paramref name="width"/> x <paramref name="height"/> down to 1 x 1, the first included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of the whole chain.</summary>
    public static int ByteCount(int width, int height, int bytesPerPixel)
    {
        var total = 0;
        for (var level = LevelCount(width, height); level > 0; level--)
        {
            total += width * height * bytesPerPixel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> must already hold.</summary>
    public static void Build(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        var source = 0;
        while (width > 1 || height > 1)
        {
            var nextWidth = Math.Max(1, width / 2);
            var nextHeight = Math.Max(1, height / 2);
            var target = source + width * height * bytesPerPixel;
            var rowBytes = width * bytesPerPixel;
            for (var y = 0; y < nextHeight; y++)
            {
                var top = source + Math.Min(2 * y, height - 1) * rowBytes;
                var bottom = source + Math.Min(2 * y + 1, height - 1) * rowBytes;
                for (var x = 0; x < nextWidth; x++)
                {
                    var left = Math.Min(2 * x, width - 1) * bytesPerPixel;
                    var right = Math.Min(2 * x + 1, width - 1) * bytesPerPixel;
                    var output = target + (y * nextWidth + x) * bytesPerPixel;
                    for (var c = 0; c < bytesPerPixel; c++)
                    {
                        var sum = chain[top + left + c] + chain[top + right + c] + chain[bottom + left + c] + chain[bottom + right + c];
                        chain[output + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            source = target;
            width = nextWidth;
            height = nextHeight;
        }
    }
}
