using System.Text;
using Raylib_cs;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>Measures text in the window's font, through a reused UTF-8 buffer so no call allocates.</summary>
public sealed unsafe class FontTextMeasure(Font font) : ITextMeasure
{
    private const int InitialCapacity = 64;

    private byte[] utf8 = new byte[InitialCapacity];

    /// <inheritdoc />
    public float Width(string text, float fontSize, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        fixed (byte* bytes = utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, fontSize, spacing).X;
        }
    }
}
