/*
 * Builds a display name in one pass over the id, turning separators into single spaces and adding
 * spaces at word and number boundaries, then trims and shortens the result.
 */
using System.Text;

namespace Tazzo.Platform.Local;

/// <summary>Turns an id such as "score100Achievement" or "first_play" into a name a player can read.</summary>
internal static class ReadableName
{
    public const int MaxLength = 40;

    public static string Of(string id)
    {
        var text = new StringBuilder(id.Length + 8);
        // A space is neither letter nor digit, so the first character, or one after a separator,
        // never counts as a boundary.
        var previous = ' ';
        foreach (var c in id)
        {
            if (c is '_' or '-' or '.' || char.IsWhiteSpace(c) || char.IsControl(c))
            {
                AddSpace(text);
                previous = ' ';
                continue;
            }

            // "score100Achievement" becomes "Score 100 Achievement"; a run of capitals such as
            // "ABC" stays together.
            var boundary = (char.IsUpper(c) && char.IsLower(previous)) ||
                           (char.IsDigit(c) && char.IsLetter(previous)) ||
                           (char.IsLetter(c) && char.IsDigit(previous));
            if (boundary)
            {
                AddSpace(text);
            }

            text.Append(text.Length == 0 ? char.ToUpperInvariant(c) : c);
            previous = c;
        }

        var name = text.ToString().TrimEnd();
        if (name.Length == 0)
        {
            // An id of separators alone, such as "__", comes back unchanged.
            return id;
        }

        return name.Length > MaxLength ? name[..(MaxLength - 1)] + "…" : name;
    }

    private static void AddSpace(StringBuilder text)
    {
        if (text.Length > 0 && text[^1] != ' ')
        {
            text.Append(' ');
        }
    }
}
