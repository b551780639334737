using System.Globalization;
using System.Text;

namespace Tazzo.Host.CommandLine;

/// <summary>
/// Makes text from the command line, a script or the file system safe to print in a one-line message. A
/// terminal obeys control characters (escape sequences clear and recolour it, a carriage return overwrites
/// the line), so they are shown as escapes: <c>\x1b</c> below U+0080, <c>\u200e</c> style above. Printable
/// text, including any script, is kept as it is. Escaping twice changes nothing.
/// </summary>
public static class PrintableText
{
    /// <summary>Longest piece of user text echoed in a message, in characters of the escaped form.</summary>
    public const int MaxEchoLength = 80;

    /// <summary>Longest path echoed in a message, in characters of the escaped form.</summary>
    public const int MaxPathLength = 240;

    /// <summary>Longest whole message line, in characters of the escaped form.</summary>
    public const int MaxLineLength = 400;

    /// <summary>Marks where text was cut short.</summary>
    public const string Cut = "…";

    private const char ZeroWidthNonJoiner = '\u200c';
    private const char ZeroWidthJoiner = '\u200d';

    /// <summary>Escapes <paramref name="text"/> and cuts it to <see cref="MaxEchoLength"/> characters.</summary>
    public static string Echo(string? text) => Escape(text, MaxEchoLength);

    /// <summary>Escapes the path <paramref name="path"/> and cuts it to <see cref="MaxPathLength"/> characters.</summary>
    public static string EchoPath(string? path) => Escape(path, MaxPathLength);

    /// <summary>
    /// Escapes <paramref name="text"/> and cuts it after <paramref name="maxLength"/> characters, ending it
    /// with <see cref="Cut"/>; an escape is never split.
    /// </summary>
    public static string Escape(string? text, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLength);
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        if (text.Length <= maxLength && IsPlain(text))
        {
            return text;
        }

        var result = new StringBuilder(Math.Min(text.Length, maxLength) + Cut.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            string? escape = pair ? null : EscapeFor(c);
            var length = escape?.Length ?? (pair ? 2 : 1);
            if (result.Length + length > maxLength)
            {
                result.Append(Cut);
                break;
            }

            if (escape is not null)
            {
                result.Append(escape);
            }
            else if (pair)
            {
                result.Append(c).Append(text[++i]);
            }
            else
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    private static bool IsPlain(string text)
    {
        foreach (var c in text)
        {
            if (EscapeFor(c) is not null)
            {
                return false;
            }
        }

        return true;
    }

    // Surrogates reach here only when unpaired; paired ones are kept as the printable character they form.
    private static string? EscapeFor(char c)
    {
        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
            case UnicodeCategory.Surrogate:
            case UnicodeCategory.Format when c is not (ZeroWidthNonJoiner or ZeroWidthJoiner):
                return c < 0x80
                    ? string.Create(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}")
                    : string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            default:
                return null;
        }
    }
}
