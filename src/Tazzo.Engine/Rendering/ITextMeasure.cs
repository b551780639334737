namespace Tazzo.Engine.Rendering;

/// <summary>
/// The width of a line of text in the host's font, which only the host knows; the draw list asks it to
/// place text for its alignment. Answers are cached per line and size, so it is asked again only when a
/// line's text or size changes.
/// </summary>
public interface ITextMeasure
{
    /// <summary>Width in pixels of <paramref name="text"/> (one line) with letters <paramref name="fontSize"/> pixels high.</summary>
    float Width(string text, float fontSize, float spacing);
}
