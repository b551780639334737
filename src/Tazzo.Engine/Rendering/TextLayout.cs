using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

/// <summary>Where a block of text goes inside a rectangle for each <see cref="TextAlign"/>.</summary>
public static class TextLayout
{
    /// <summary>Distance between the tops of two lines, as a share of the letter height.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Height of <paramref name="lines"/> lines of letters <paramref name="size"/> high.</summary>
    public static float BlockHeight(int lines, float size) => lines <= 0 ? 0f : size + ((lines - 1) * size * LineSpacing);

    /// <summary>Top of a block <paramref name="blockHeight"/> high in a rectangle from <paramref name="top"/>, <paramref name="height"/> high.</summary>
    public static float Top(TextAlign align, float top, float height, float blockHeight) => align switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => top,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => top + height - blockHeight,
        _ => top + ((height - blockHeight) * 0.5f),
    };

    /// <summary>Left end of a line <paramref name="lineWidth"/> wide in a rectangle from <paramref name="left"/>, <paramref name="width"/> wide.</summary>
    public static float Left(TextAlign align, float left, float width, float lineWidth) => align switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => left,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => left + width - lineWidth,
        _ => left + ((width - lineWidth) * 0.5f),
    };
}
