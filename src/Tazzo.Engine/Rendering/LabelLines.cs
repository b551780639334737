using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

/// <summary>The lines of one label, split again only when the label's text version changes.</summary>
internal sealed class LabelLines
{
    private static readonly char[] LineBreaks = ['\n'];

    private TextLine[] lines = [];
    private int version = -1;

    /// <summary>Lines of the current text.</summary>
    public int LineCount { get; private set; }

    /// <summary>Line <paramref name="index"/>.</summary>
    public TextLine Line(int index) => lines[index];

    /// <summary>Brings the lines up to date with <paramref name="label"/>.</summary>
    public void Update(Label label)
    {
        if (label.Version == version)
        {
            return;
        }

        version = label.Version;
        var parts = label.Text.Split(LineBreaks);
        if (lines.Length < parts.Length)
        {
            var grown = new TextLine[parts.Length];
            lines.CopyTo(grown, 0);
            for (var i = lines.Length; i < grown.Length; i++)
            {
                grown[i] = new TextLine();
            }

            lines = grown;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            lines[i].Set(parts[i].TrimEnd('\r'));
        }

        LineCount = label.Text.Length == 0 ? 0 : parts.Length;
    }
}
