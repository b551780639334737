using System.Buffers.Binary;

namespace Tazzo.Game.Save;

/// <summary>
/// The stored forms of boolean and string arrays, bit for bit, so that what one build writes another reads.
/// A boolean array is the Base64 text of a block: type code 2, the count as a little-endian int32, then the
/// flags eight to a byte, flag i in bit (i mod 8). A string array is the Base64 text of a header (type
/// code 3, then one length byte per string), a "|", then the strings one after another.
/// </summary>
public static class PreferenceArrayEncoding
{
    public const byte BoolArrayType = 2;
    public const byte StringArrayType = 3;

    /// <summary>Longest string a one-byte length can carry, in UTF-16 code units.</summary>
    public const int MaxStringLength = byte.MaxValue;

    public const char Separator = '|';

    /// <summary>
    /// How many flags a damaged block may claim beyond those it holds and still read, padded with false. A count
    /// far beyond its bytes is damage, not a short block, and padding it could take gigabytes.
    /// </summary>
    public const int MaxPaddedFlags = 1 << 16;

    private const int BoolHeaderBytes = 5;
    private const int CountOffset = 1;

    // Fewer Base64 characters than this before the separator cannot hold a header.
    private const int MinHeaderChars = 4;

    private const int StackDecodeLimit = 256;

    /// <summary>The stored text of a boolean array.</summary>
    public static string EncodeBoolArray(ReadOnlySpan<bool> values)
    {
        var block = new byte[BoolHeaderBytes + (values.Length + 7) / 8];
        block[0] = BoolArrayType;
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(CountOffset), values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i])
            {
                block[BoolHeaderBytes + (i >> 3)] |= (byte)(1 << (i & 7));
            }
        }

        return Convert.ToBase64String(block);
    }

    /// <summary>Whether every entry can be stored, checked in order; the first bad entry decides.</summary>
    public static StringArrayCheck CheckStringArray(IReadOnlyList<string?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        for (var i = 0; i < values.Count; i++)
        {
            var entry = values[i];
            if (entry is null)
            {
                return StringArrayCheck.NullEntry;
            }

            if (entry.Length > MaxStringLength)
            {
                return StringArrayCheck.TooLong;
            }
        }

        return StringArrayCheck.Storable;
    }

    /// <summary>The stored text of a string array, or an empty text and the reason when it cannot be stored.</summary>
    public static StringArrayCheck TryEncodeStringArray(IReadOnlyList<string?> values, out string text)
    {
        var check = CheckStringArray(values);
        if (check != StringArrayCheck.Storable)
        {
            text = string.Empty;
            return check;
        }

        var header = new byte[values.Count + 1];
        header[0] = StringArrayType;
        var total = 0;
        for (var i = 0; i < values.Count; i++)
        {
            header[i + 1] = (byte)values[i]!.Length;
            total += values[i]!.Length;
        }

        var headerText = Convert.ToBase64String(header);
        text = string.Create(headerText.Length + 1 + total, (headerText, values), static (span, state) =>
        {
            state.headerText.AsSpan().CopyTo(span);
            var at = state.headerText.Length;
            span[at++] = Separator;
            for (var i = 0; i < state.values.Count; i++)
            {
                var entry = state.values[i]!;
                entry.AsSpan().CopyTo(span[at..]);
                at += entry.Length;
            }
        });
        return StringArrayCheck.Storable;
    }

    /// <summary>Reads a stored boolean array; on anything but <see cref="ArrayReadStatus.Read"/> the flags are empty.</summary>
    public static ArrayReadStatus DecodeBoolArray(string text, out bool[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        values = [];

        // Only string arrays carry a separator; such a text is another kind of array, or damage.
        var separator = text.IndexOf(Separator);
        if (separator >= 0)
        {
            return FirstByte(text.AsSpan(0, separator), out var type) && type != BoolArrayType
                ? ArrayReadStatus.WrongKind
                : ArrayReadStatus.Corrupt;
        }

        Span<byte> buffer = text.Length <= StackDecodeLimit ? stackalloc byte[StackDecodeLimit] : new byte[text.Length];
        if (!Convert.TryFromBase64String(text, buffer, out var length) || length < BoolHeaderBytes)
        {
            return ArrayReadStatus.Corrupt;
        }

        var block = buffer[..length];
        if (block[0] != BoolArrayType)
        {
            return ArrayReadStatus.WrongKind;
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(block[CountOffset..]);
        var heldFlags = (long)(length - BoolHeaderBytes) * 8;
        if (count < 0 || count - heldFlags > MaxPaddedFlags)
        {
            return ArrayReadStatus.Corrupt;
        }

        var flags = new bool[count];
        var bits = block[BoolHeaderBytes..];
        var readable = (int)Math.Min(count, heldFlags);
        for (var i = 0; i < readable; i++)
        {
            flags[i] = (bits[i >> 3] & (1 << (i & 7))) != 0;
        }

        values = flags;
        return ArrayReadStatus.Read;
    }

    /// <summary>Reads a stored string array; on anything but <see cref="ArrayReadStatus.Read"/> the strings are empty.</summary>
    public static ArrayReadStatus DecodeStringArray(string text, out string[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        values = [];
        var separator = text.IndexOf(Separator);
        if (separator < MinHeaderChars)
        {
            return ArrayReadStatus.Corrupt;
        }

        var headerText = text.AsSpan(0, separator);
        Span<byte> buffer = headerText.Length <= StackDecodeLimit ? stackalloc byte[StackDecodeLimit] : new byte[headerText.Length];
        if (!Convert.TryFromBase64Chars(headerText, buffer, out var length) || length == 0)
        {
            return ArrayReadStatus.Corrupt;
        }

        var header = buffer[..length];
        if (header[0] != StringArrayType)
        {
            return ArrayReadStatus.WrongKind;
        }

        var strings = new string[length - 1];
        var at = separator + 1;
        for (var i = 0; i < strings.Length; i++)
        {
            var size = header[i + 1];
            if (size > text.Length - at)
            {
                return ArrayReadStatus.Corrupt;
            }

            strings[i] = text.Substring(at, size);
            at += size;
        }

        values = strings;
        return ArrayReadStatus.Read;
    }

    private static bool FirstByte(ReadOnlySpan<char> base64, out byte first)
    {
        Span<byte> buffer = base64.Length <= StackDecodeLimit ? stackalloc byte[StackDecodeLimit] : new byte[base64.Length];
        if (Convert.TryFromBase64Chars(base64, buffer, out var length) && length > 0)
        {
            first = buffer[0];
            return true;
        }

        first = 0;
        return false;
    }
}
