/*
 * Pins the text format in which boolean and string arrays are kept as preferences, and how damaged
 * texts are refused. A boolean array is one Base64 block: kind byte 2, a four-byte count with the
 * low byte first, then the flags packed eight to a byte. A string array is a Base64 header of kind
 * byte 3 and one length byte per string, then a '|' and the strings run together. Theory tables
 * give exact texts and expected statuses, and other tests write and read back, so a change of
 * format fails here before it makes stored saves unreadable.
 */
using Tazzo.Game.Save;

namespace Tazzo.Game.Tests.Save;

public sealed class PreferenceArrayEncodingTests
{
    public static TheoryData<bool[], string> BoolTexts => new()
    {
        { [], "AgAAAAA=" },
        { [true, false, true], "AgMAAAAF" },
        // Nine flags take two flag bytes; flag 8 is bit 0 of byte 6.
        { [false, false, false, false, false, false, false, false, true], Base64(2, 9, 0, 0, 0, 0x00, 0x01) },
        { [true, true, true, true, true, true, true, true], Base64(2, 8, 0, 0, 0, 0xFF) },
    };

    /// <summary>
    /// In the last row the header lists the lengths 0, 3 and 0. Only the first '|' separates; the
    /// one inside "a|b" is plain content, because strings are cut by length and not by searching.
    /// </summary>
    public static TheoryData<string[], string> StringTexts => new()
    {
        { ["Bird", "Cat"], "AwQD|BirdCat" },
        { [], "Aw==|" },
        { ["", "a|b", ""], Base64(3, 0, 3, 0) + "|a|b" },
    };

    [Theory]
    [MemberData(nameof(BoolTexts))]
    public void Boolean_arrays_are_stored_bit_for_bit_and_read_back(bool[] flags, string text)
    {
        Assert.Equal(text, PreferenceArrayEncoding.EncodeBoolArray(flags));

        Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeBoolArray(text, out var read));
        Assert.Equal(flags, read);
    }

    [Theory]
    [MemberData(nameof(StringTexts))]
    public void String_arrays_are_stored_bit_for_bit_and_read_back(string[] strings, string text)
    {
        Assert.Equal(StringArrayCheck.Storable, PreferenceArrayEncoding.TryEncodeStringArray(strings, out var written));
        Assert.Equal(text, written);

        Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeStringArray(text, out var read));
        Assert.Equal(strings, read);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(1000)]
    public void Boolean_arrays_of_any_length_read_back_as_written(int length)
    {
        // Seeding with the length gives the same flags on each run, so a failure can be repeated.
        var random = new Random(length);
        var flags = new bool[length];
        for (var i = 0; i < length; i++)
        {
            flags[i] = random.Next(2) == 1;
        }

        var text = PreferenceArrayEncoding.EncodeBoolArray(flags);

        // Five header bytes plus one byte per started group of eight flags, then four characters
        // per started group of three bytes. For 65 flags that is 5 + 9 = 14 bytes, five groups, 20
        // characters.
        Assert.Equal((5 + (length + 7) / 8 + 2) / 3 * 4, text.Length);
        Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeBoolArray(text, out var read));
        Assert.Equal(flags, read);
    }

    [Fact]
    public void Strings_up_to_255_code_units_of_any_content_read_back_as_written()
    {
        // A length has to fit in one byte, so 255 is the longest. Lengths count UTF-16 code units:
        // the bird emoji takes two, which makes that string seven long.
        string[] strings = [new string('x', 255), "||", "Größe", "\U0001F426 bird", "", "trailing|"];

        Assert.Equal(StringArrayCheck.Storable, PreferenceArrayEncoding.TryEncodeStringArray(strings, out var text));

        Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeStringArray(text, out var read));
        Assert.Equal(strings, read);
    }

    /// <summary>
    /// Entries are judged in order and the first bad one decides the status, as the two rows
    /// holding both faults in opposite order show.
    /// </summary>
    public static TheoryData<string?[], StringArrayCheck> Unstorable => new()
    {
        { [null], StringArrayCheck.NullEntry },
        { ["Bird", null, new string('x', 256)], StringArrayCheck.NullEntry },
        { ["Bird", new string('x', 256)], StringArrayCheck.TooLong },
        { [new string('x', 256), null], StringArrayCheck.TooLong },
    };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void A_null_or_overlong_entry_rejects_the_whole_array_and_the_first_bad_entry_names_why(string?[] strings, StringArrayCheck expected)
    {
        Assert.Equal(expected, PreferenceArrayEncoding.TryEncodeStringArray(strings, out var text));
        Assert.Equal("", text);
    }

    /// <summary>
    /// A count larger than the flags present is filled up with false: count 10 with the byte 0x05
    /// sets flags 0 and 2 and leaves the other eight false. That leniency has a limit, since a
    /// negative count or one of 2147483647 over a single flag byte is Corrupt. A text with a
    /// separator is WrongKind only if the part before it decodes.
    /// </summary>
    public static TheoryData<string, string, ArrayReadStatus, bool[]> BoolReads => new()
    {
        { "count above the flags pads with false", Base64(2, 10, 0, 0, 0, 0x05), ArrayReadStatus.Read, [true, false, true, false, false, false, false, false, false, false] },
        { "count above the block's bytes pads with false", Base64(2, 3, 0, 0, 0), ArrayReadStatus.Read, [false, false, false] },
        { "bits beyond the count are ignored", Base64(2, 2, 0, 0, 0, 0xFF, 0xFF), ArrayReadStatus.Read, [true, true] },
        { "block of four bytes", Base64(2, 0, 0, 0), ArrayReadStatus.Corrupt, [] },
        { "empty text", "", ArrayReadStatus.Corrupt, [] },
        { "not Base64", "Ag!AAAA=", ArrayReadStatus.Corrupt, [] },
        { "Base64 cut short", "AgAAAAA", ArrayReadStatus.Corrupt, [] },
        { "negative count", Base64(2, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF), ArrayReadStatus.Corrupt, [] },
        { "count far beyond the block", Base64(2, 0xFF, 0xFF, 0xFF, 0x7F, 0xFF), ArrayReadStatus.Corrupt, [] },
        { "integer array block", Base64(1, 0, 0, 0, 0), ArrayReadStatus.WrongKind, [] },
        { "string array block", Base64(3, 0, 0, 0, 0), ArrayReadStatus.WrongKind, [] },
        { "a string array's text", "AwQD|BirdCat", ArrayReadStatus.WrongKind, [] },
        { "an empty string array's text", "Aw==|", ArrayReadStatus.WrongKind, [] },
        { "a separator after damage", "!!!!|Bird", ArrayReadStatus.Corrupt, [] },
    };

    [Theory]
    [MemberData(nameof(BoolReads))]
    public void Damaged_and_mistyped_boolean_texts_read_as_empty(string why, string text, ArrayReadStatus expected, bool[] flags)
    {
        Assert.True(expected == PreferenceArrayEncoding.DecodeBoolArray(text, out var read), why);
        Assert.Equal(flags, read);
    }

    /// <summary>
    /// The separator is looked for before the kind is judged, so a boolean text is Corrupt on its
    /// own but WrongKind once a '|' follows it. Four characters are the shortest Base64 header,
    /// hence no separator before the fifth. Four blanks get past that rule, but .NET's decoder
    /// skips white space and no kind byte is left.
    /// </summary>
    public static TheoryData<string, string, ArrayReadStatus, string[]> StringReads => new()
    {
        { "text after the last string is ignored", "AwQD|BirdCatDog", ArrayReadStatus.Read, ["Bird", "Cat"] },
        { "header announces a string that is not there", Base64(3, 1) + "|", ArrayReadStatus.Corrupt, [] },
        { "last string cut short, no partial result", "AwQD|BirdCa", ArrayReadStatus.Corrupt, [] },
        { "no separator", "AwQD", ArrayReadStatus.Corrupt, [] },
        { "separator before the fifth character", "Aw=|Bird", ArrayReadStatus.Corrupt, [] },
        { "empty text", "", ArrayReadStatus.Corrupt, [] },
        { "header not Base64", "Aw!D|BirdCat", ArrayReadStatus.Corrupt, [] },
        { "header of blanks", "    |Bird", ArrayReadStatus.Corrupt, [] },
        { "a boolean array's text", "AgMAAAAF", ArrayReadStatus.Corrupt, [] },
        { "a boolean block before a separator", "AgMAAAAF|", ArrayReadStatus.WrongKind, [] },
    };

    [Theory]
    [MemberData(nameof(StringReads))]
    public void Damaged_and_mistyped_string_texts_read_as_empty(string why, string text, ArrayReadStatus expected, string[] strings)
    {
        // The row's description is passed as the message so that a failure names its case.
        Assert.True(expected == PreferenceArrayEncoding.DecodeStringArray(text, out var read), why);
        Assert.Equal(strings, read);
    }

    private static string Base64(params byte[] block) => Convert.ToBase64String(block);
}
