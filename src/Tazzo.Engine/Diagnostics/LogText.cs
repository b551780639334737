using System.Globalization;
using System.Text;

namespace Tazzo.Engine.Diagnostics;

/// <summary>
/// Puts text that came from outside (a file, a name a player could edit) into a log line safely: cut short, and
/// with control and formatting characters (line breaks, bidirectional overrides) written as <c>\uXXXX</c>, so a
/// hostile or damaged value can neither flood the log nor forge or garble its lines.
/// </summary>
public static class LogText
{
    /// <summary>How many characters of an outside text a log line shows.</summary>
    public const int MaxShownLength = 48;

    /// <summary>The text escaped and cut to <paramref name="maxLength"/> characters, with "…" when cut.</summary>
    public static string Escape(string text, int maxLength = MaxShownLength) => Escape(text, maxLength, cut: false);

    /// <summary>The text escaped and cut as <see cref="Escape(string, int)"/> does, in double quotes.</summary>
    public static string Quote(string text, int maxLength = MaxShownLength) => "\"" + Escape(text, maxLength) + "\"";

    /// <summary>As <see cref="Escape(string, int)"/>; <paramref name="cut"/> says the text given is already a cut piece.</summary>
    public static string Escape(string text, int maxLength, bool cut)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > maxLength)
        {
            text = text[..maxLength];
            cut = true;
        }

        var shown = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                shown.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                shown.Append(c);
            }
        }

        return cut ? shown.Append('…').ToString() : shown.ToString();
    }
}
