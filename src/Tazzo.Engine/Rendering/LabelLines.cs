using Tazzo.Engine.UI;

namespace Tazzo.Engine.Rendering;

/// <summary>
/// The lines of one label, split again only when the label's text version changes. A one-line text is used
/// as it stands, so a label that counts (a score, a timer) changes without allocating.
/// </summary>
internal sealed class LabelLines
{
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
        var text = label.Text;
        var count = 0;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var stop = end < 0 ? text.Length : end;

            // A line ending in "\r\n" shows without its carriage return.
            var length = stop - start;
            while (length > 0 && text[start + length - 1] == '\r')
            {
                length--;
            }

            LineAt(count++).Set(length == text.Length ? text : text.Substring(start, length));
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        LineCount = text.Length == 0 ? 0 : count;
    }

    private TextLine LineAt(int index)
    {
        if (index == lines.Length)
        {
            var grown = new TextLine[Math.Max(1, lines.Length * 2)];
            lines.CopyTo(grown, 0);
            for (var i = lines.Length; i < grown.Length; i++)
            {
                grown[i] = new TextLine();
            }

            lines = grown;
        }

        return lines[index];
    }
}
