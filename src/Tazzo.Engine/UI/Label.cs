namespace Tazzo.Engine.UI;

/// <summary>
/// A line or two of text. Setting the same text again changes nothing, and numbers written with
/// <see cref="SetNumber"/> come from a cache, so a label that shows a steady value allocates nothing.
/// </summary>
public sealed class Label : Widget
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, text) && value != text)
            {
                text = value;
                Version++;
            }
        }
    }

    /// <summary>Rises each time the text changes; the host rebuilds its glyph buffer only then.</summary>
    public int Version { get; private set; }

    /// <summary>Height of the letters in reference units.</summary>
    public float FontSize { get; set; } = 60f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Shows a whole number in decimal.</summary>
    public void SetNumber(int value) => Text = NumberText.Of(value);
}
