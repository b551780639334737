/*
 * Builds named colours once per run from red, green and blue bytes. Repeated values are written
 * out again rather than shared, so changing one colour leaves its twin as it was.
 */
using Tazzo.Engine;

namespace Tazzo.Game.Startup;

/// <summary>The colours of the splash and the title menu.</summary>
public static class TitlePalette
{
    public static readonly Color Background = Color.FromBytes(0x1B, 0x1F, 0x3B);
    public static readonly Color Title = Color.FromBytes(0xFF, 0xF4, 0xE0);
    public static readonly Color TitleShadow = Color.FromBytes(0x0C, 0x0E, 0x22);
    public static readonly Color Subtitle = Color.FromBytes(0xA9, 0xB1, 0xD6);
    public static readonly Color Hint = Color.FromBytes(0x6E, 0x76, 0xA0);
    public static readonly Color Notice = Color.FromBytes(0xFF, 0xD1, 0x66);

    public static readonly Color Play = Color.FromBytes(0x2A, 0x9D, 0x8F);
    /// <summary>
    /// Same bytes as the third entry of Wheel, as Notice matches the fourth; neither follows the
    /// other.
    /// </summary>
    public static readonly Color Rules = Color.FromBytes(0x3A, 0x86, 0xFF);
    public static readonly Color Rate = Color.FromBytes(0xE7, 0x6F, 0x51);
    public static readonly Color Hop = Color.FromBytes(0x83, 0x38, 0xEC);
    public static readonly Color ItemText = Color.White;
    /// <summary>
    /// TitleShadow's bytes plus an alpha byte: 0x99 is 153 of 255, or 60 percent.
    /// </summary>
    public static readonly Color ItemShadow = Color.FromBytes(0x0C, 0x0E, 0x22, 0x99);
    /// <summary>
    /// Title's bytes with alpha 0xF2, 242 of 255, about 95 percent.
    /// </summary>
    public static readonly Color Highlight = Color.FromBytes(0xFF, 0xF4, 0xE0, 0xF2);

    /// <summary>The wheel's four colours, softened for the splash.</summary>
    public static readonly Color[] Wheel =
    [
        Color.FromBytes(0x3D, 0xDC, 0x84),
        Color.FromBytes(0xFF, 0x5A, 0x5F),
        Color.FromBytes(0x3A, 0x86, 0xFF),
        Color.FromBytes(0xFF, 0xD1, 0x66),
    ];
}
