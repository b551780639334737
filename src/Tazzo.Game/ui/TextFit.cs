namespace Tazzo.Game.UI;

/// <summary>
/// Keeps a line of digits inside its rectangle. The renderer draws a label at its font size whatever its
/// rectangle, so a number longer than its cell would run into its neighbour; these estimates let a layout
/// size a cell for a text, or the text for a cell, without the font at hand.
/// </summary>
public static class TextFit
{
    /// <summary>
    /// The advance of the game's widest digit as a share of the font size, rounded up (DejaVu Sans Bold draws
    /// its digits about 0.59 of the font size apart); dashes, colons, points and spaces are narrower.
    /// </summary>
    public const float DigitShare = 0.62f;

    /// <summary>At most how wide a text of digits and punctuation is drawn at a font size.</summary>
    public static float DigitsWidth(int length, float fontSize) => length * DigitShare * fontSize;

    /// <summary>The font size, at most <paramref name="fontSize"/>, at which a text of digits fits a width.</summary>
    public static float DigitsFontSize(string text, float width, float fontSize)
    {
        var needed = DigitsWidth(text.Length, fontSize);
        return needed <= width || needed <= 0f ? fontSize : fontSize * width / needed;
    }
}
