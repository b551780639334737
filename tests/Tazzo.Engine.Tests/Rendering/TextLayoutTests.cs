/*
 * Checks the arithmetic that places a line of text inside a rectangle and the height of a block of
 * lines.
 */
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Engine.Tests.Rendering;

public sealed class TextLayoutTests
{
    // A rectangle from (100, 200), 300 wide and 60 high, holding a line 100 wide and 20 high.
    [Theory]
    [InlineData(TextAlign.UpperLeft, 100f, 200f)]
    [InlineData(TextAlign.UpperCenter, 200f, 200f)]
    [InlineData(TextAlign.UpperRight, 300f, 200f)]
    [InlineData(TextAlign.MiddleLeft, 100f, 220f)]
    [InlineData(TextAlign.MiddleCenter, 200f, 220f)]
    [InlineData(TextAlign.MiddleRight, 300f, 220f)]
    [InlineData(TextAlign.LowerLeft, 100f, 240f)]
    [InlineData(TextAlign.LowerCenter, 200f, 240f)]
    [InlineData(TextAlign.LowerRight, 300f, 240f)]
    public void TextSitsWhereItsAlignmentSays(TextAlign align, float left, float top)
    {
        // Centred, the left edge is 100 + (300 - 100) / 2 = 200 and the top is 200 + (60 - 20) / 2
        // = 220.
        Assert.Equal(left, TextLayout.Left(align, 100f, 300f, 100f));
        Assert.Equal(top, TextLayout.Top(align, 200f, 60f, 20f));
    }

    /// <summary>
    /// The first line adds its bare height of 40 and only the lines after it are scaled by
    /// LineSpacing.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 40f)]
    [InlineData(3, 40f + (2 * 40f * TextLayout.LineSpacing))]
    public void BlocksGrowByOneLineSpacingPerLine(int lines, float height) =>
        Assert.Equal(height, TextLayout.BlockHeight(lines, 40f), 3);
}
