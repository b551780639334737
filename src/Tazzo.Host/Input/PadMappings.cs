using System.Globalization;
using System.Text;
using Tazzo.Host.CommandLine;

namespace Tazzo.Host.Input;

/// <summary>
/// Extra game pad mappings for pads the window library's built-in list does not know, read from the data folder's
/// "gamepad-mappings.txt": one mapping a line in the game controller database's format
/// (<c>GUID,name,a:b0,b:b1,...,platform:Linux,</c>), with <c>#</c> comments and blank lines. The file is the
/// player's, so nothing in it is trusted: a file too big, unreadable or not UTF-8 is refused whole, and a line
/// that does not have a mapping's shape is skipped with a warning that names it. Only lines of printable ASCII,
/// the text the library parses, are handed on.
/// </summary>
public static class PadMappings
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "gamepad-mappings.txt";

    /// <summary>Largest file read: a file of a player's own mappings is a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Longest line taken as a mapping; a real one is a few hundred characters.</summary>
    public const int MaxLineLength = 1000;

    /// <summary>Bad lines warned of one by one; the rest are counted in one more line, so a damaged file cannot flood the log.</summary>
    public const int MaxLineWarnings = 20;

    /// <summary>Length of a pad's GUID in hexadecimal digits.</summary>
    public const int GuidLength = 32;

    /// <summary>Start of every log line about the file.</summary>
    public const string Prefix = "game pad mappings: ";

    public const string NotUtf8Line = Prefix + FileName + " is not UTF-8 text; no mappings read";

    /// <summary>Start of the warning for a file the disk would not give; the reason follows.</summary>
    public const string UnreadableLine = Prefix + FileName + " cannot be read; no mappings read: ";

    public static readonly string TooBigLine =
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{FileName} is larger than {MaxFileBytes} bytes; no mappings read");

    // Why a line was skipped, as its warning says.
    public static readonly string TooLong =
        string.Create(CultureInfo.InvariantCulture, $"longer than {MaxLineLength} characters");

    public const string NotAscii = "holds characters other than ASCII";
    public const string TooFewFields = "not a mapping (GUID,name,key:value,...)";
    public const string BadGuid = "the GUID is not 32 hexadecimal digits";
    public const string NoName = "the name is empty";
    public const string BadPair = "a field is not a key:value pair";
    public const string NoPairs = "no key:value pairs";

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads the mappings file in <paramref name="dataDir"/>: the good mappings, one a line, ready for the window
    /// library, or null when there is no file (which is normal and logs nothing) or no good line in it. Never throws
    /// for anything the file holds or the disk does.
    /// </summary>
    public static string? Load(string dataDir, Action<string> info, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(warn);
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            // A FIFO, socket or device reports no length, and opening a FIFO waits for a writer that never comes; an
            // entry with nothing in it holds no mapping, so it is never opened.
            if (new FileInfo(path).Length == 0)
            {
                info(Summary(0, 0));
                return null;
            }

            if (ReadCapped(path) is not { } read)
            {
                warn(TooBigLine);
                return null;
            }

            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            warn(UnreadableLine + PrintableText.Escape(e.Message, PrintableText.MaxLineLength));
            return null;
        }

        return Parse(bytes, info, warn);
    }

    /// <summary>
    /// The good mappings in the file's <paramref name="bytes"/>, one a line, or null when there are none; logs one
    /// line with the count and one warning for each bad line (up to <see cref="MaxLineWarnings"/>).
    /// </summary>
    public static string? Parse(ReadOnlySpan<byte> bytes, Action<string> info, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(warn);
        string text;
        try
        {
            text = strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            warn(NotUtf8Line);
            return null;
        }

        var mappings = new StringBuilder();
        var count = 0;
        var bad = 0;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = Clean(lineNumber == 1 ? raw.TrimStart('\uFEFF') : raw);
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            if (CheckLine(line) is { } reason)
            {
                if (++bad <= MaxLineWarnings)
                {
                    warn(string.Create(CultureInfo.InvariantCulture,
                        $"{Prefix}{FileName}:{lineNumber}: {reason}: '{PrintableText.Echo(raw)}'"));
                }

                continue;
            }

            mappings.Append(line).Append('\n');
            count++;
        }

        if (bad > MaxLineWarnings)
        {
            warn(string.Create(CultureInfo.InvariantCulture,
                $"{Prefix}{FileName}: {bad - MaxLineWarnings} more bad lines not shown"));
        }

        info(Summary(count, bad));
        return count == 0 ? null : mappings.ToString();
    }

    /// <summary>
    /// Why <paramref name="line"/>, already free of control characters and trimmed, is not a mapping; null when it
    /// has a mapping's shape: a GUID of 32 hexadecimal digits, a name, then one or more <c>key:value</c> fields,
    /// with one trailing comma allowed.
    /// </summary>
    public static string? CheckLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Length > MaxLineLength)
        {
            return TooLong;
        }

        foreach (var c in line)
        {
            if (c is < ' ' or > '~')
            {
                return NotAscii;
            }
        }

        var fields = line.Split(',');
        if (fields.Length < 3)
        {
            return TooFewFields;
        }

        if (fields[0].Length != GuidLength || !fields[0].All(char.IsAsciiHexDigit))
        {
            return BadGuid;
        }

        if (string.IsNullOrWhiteSpace(fields[1]))
        {
            return NoName;
        }

        var last = fields[^1].Length == 0 ? fields.Length - 1 : fields.Length;
        if (last == 2)
        {
            return NoPairs;
        }

        for (var i = 2; i < last; i++)
        {
            if (!IsPair(fields[i]))
            {
                return BadPair;
            }
        }

        return null;
    }

    /// <summary>The line logged once the file is read.</summary>
    public static string Summary(int read, int skipped) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}read {read} from {FileName}{(skipped == 0 ? "" : $"; skipped {skipped} bad line{(skipped == 1 ? "" : "s")}")}");

    // Reads at most one byte past the cap, whatever size the file claims: a device or a file still growing can lie.
    private static byte[]? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var kept = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while (kept.Length <= MaxFileBytes && (read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            kept.Write(chunk, 0, read);
        }

        return kept.Length > MaxFileBytes ? null : kept.ToArray();
    }

    // Control characters (a carriage return, a tab, a NUL that would end the text early for the library) go.
    private static string Clean(string raw)
    {
        var kept = new StringBuilder(raw.Length);
        foreach (var c in raw)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString().Trim();
    }

    // A key of letters, digits and '_' with an optional '+' or '-' for half an axis, a colon, and a value, which
    // may itself hold colons (a hint's condition).
    private static bool IsPair(string field)
    {
        var colon = field.IndexOf(':');
        if (colon <= 0 || colon == field.Length - 1)
        {
            return false;
        }

        var start = field[0] is '+' or '-' ? 1 : 0;
        if (start == colon)
        {
            return false;
        }

        for (var i = start; i < colon; i++)
        {
            if (!char.IsAsciiLetterOrDigit(field[i]) && field[i] != '_')
            {
                return false;
            }
        }

        return !string.IsNullOrWhiteSpace(field[(colon + 1)..]);
    }
}
