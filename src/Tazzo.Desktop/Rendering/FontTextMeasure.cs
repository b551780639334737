using Raylib_cs;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Rendering;

/// <summary>Measures text in the window's font, through one reused text buffer so no call allocates.</summary>
public sealed class FontTextMeasure(Font font) : ITextMeasure
{
    private readonly TextCache buffer = new();

    /// <inheritdoc />
    public float Width(string text, float fontSize, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        buffer.Set(text);
        return buffer.Measure(font, fontSize, spacing).X;
    }
}
