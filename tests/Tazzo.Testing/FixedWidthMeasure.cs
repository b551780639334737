using Tazzo.Engine.Rendering;

namespace Tazzo.Testing;

/// <summary>A font whose every letter is half as wide as it is high; counts how often it is asked.</summary>
public sealed class FixedWidthMeasure : ITextMeasure
{
    public const float LetterWidthShare = 0.5f;

    public int Calls { get; private set; }

    public float Width(string text, float fontSize, float spacing)
    {
        Calls++;
        return text.Length * fontSize * LetterWidthShare;
    }
}
