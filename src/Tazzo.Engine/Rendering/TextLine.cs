namespace Tazzo.Engine.Rendering;

/// <summary>One line of text and its measured width, measured again only when the text or its size changes.</summary>
internal sealed class TextLine
{
    private bool measured;
    private float measuredSize;
    private float measuredSpacing;
    private float width;

    /// <summary>The line.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Replaces the line; an equal text keeps the measurement.</summary>
    public void Set(string? value)
    {
        value ??= string.Empty;
        if (ReferenceEquals(value, Text))
        {
            return;
        }

        if (!string.Equals(value, Text, StringComparison.Ordinal))
        {
            measured = false;
        }

        Text = value;
    }

    /// <summary>Width of the line at <paramref name="size"/>, asked of <paramref name="measure"/> when not known yet.</summary>
    public float Width(ITextMeasure measure, float size, float spacing)
    {
        if (!measured || measuredSize != size || measuredSpacing != spacing)
        {
            width = measure.Width(Text, size, spacing);
            measured = true;
            measuredSize = size;
            measuredSpacing = spacing;
        }

        return width;
    }
}
