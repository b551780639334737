/*
 * Checks the boolean-array and string-array encodings with CsCheck-generated input. Two tests
 * write an array and read it back, a third feeds string arrays that must be refused, and the last
 * passes intact and damaged texts to both decoders. ValidText is built by the encoders themselves,
 * and DamagedText then cuts or alters it or replaces it with noise. When a decoder reports success
 * on such a text, the expected content is worked out again from the raw text, so a lenient answer
 * still has to match what was stored.
 */
using System.Buffers.Binary;
using CsCheck;
using Tazzo.Game.Save;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Save;

/// <summary>
/// Generated arrays and damaged stored texts against the array encodings: writing then reading gives back exactly
/// what was written, and any text at all reads as an array or as the documented empty answer, never an exception.
/// </summary>
public sealed class PreferenceArrayEncodingFuzzTests
{
    /// <summary>Entries up to the longest storable, with separators, control characters and lone surrogates.</summary>
    private static readonly Gen<string> Entry = Gen.Frequency(
        (4, Gen.Char.Array[0, 12].Select(chars => new string(chars))),
        (2, Gen.Char["|ab\0\n\u202E\uD800"].Array[0, 8].Select(chars => new string(chars))),
        (1, Gen.Int[250, PreferenceArrayEncoding.MaxStringLength].Select(n => new string('|', n))));

    /// <summary>
    /// Encode asserts that the entries are storable, so an encoder that refuses a legal entry fails
    /// already while input is being generated.
    /// </summary>
    private static readonly Gen<string> ValidText = Gen.OneOf(
        Gen.Bool.Array[0, 300].Select(flags => PreferenceArrayEncoding.EncodeBoolArray(flags)),
        Entry.Array[0, 8].Select(Encode));

    /// <summary>Ways a stored text is found damaged: cut, a changed character, an inserted one, a rewritten count, or noise.</summary>
    private static readonly Gen<string> DamagedText = Gen.OneOf(
        Gen.Select(ValidText, Gen.Double[0, 1], (text, where) => text[..(int)(where * text.Length)]),
        Gen.Select(ValidText, Gen.Double[0, 1], Gen.Char, (text, where, c) => Replace(text, where, c)),
        Gen.Select(ValidText, Gen.Double[0, 1], Gen.Char["|=A/+ \n\0"], (text, where, c) => text.Insert((int)(where * text.Length), c.ToString())),
        Gen.Select(Gen.Bool.Array[0, 64], Gen.Int, Gen.Int[0, 3], (flags, count, cutBytes) => WithCount(flags, count, cutBytes)),
        Gen.Select(Gen.Int[0, 255].Array[0, 40], Gen.Bool, (header, bar) => Convert.ToBase64String(Array.ConvertAll(header, b => (byte)b)) + (bar ? "|BirdCat" : string.Empty)),
        Gen.Char.Array[0, 300].Select(chars => new string(chars)),
        Gen.Char["AQgw/+=|"].Array[0, 40].Select(chars => new string(chars)));

    [Fact]
    public void Boolean_arrays_read_back_exactly_what_was_written()
    {
        // Up to 3000 flags covers counts that don't fill their last byte as well as counts above
        // 255, which need more than one byte of the count.
        Gen.Bool.Array[0, 3000].Sample(flags =>
        {
            string text = PreferenceArrayEncoding.EncodeBoolArray(flags);

            // The block is one type byte, a four-byte count and one byte for every eight flags,
            // rounded up: 0 flags give 5 bytes, 8 give 6 and 9 give 7.
            Assert.Equal(5 + (flags.Length + 7) / 8, Convert.FromBase64String(text).Length);
            Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeBoolArray(text, out bool[] read));
            Assert.Equal(flags, read);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void String_arrays_read_back_exactly_what_was_written()
    {
        Entry.Array[0, 40].Sample(values =>
        {
            string text = Encode(values);

            Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeStringArray(text, out string[] read));
            Assert.Equal(values, read);
            // The boolean decoder must recognise a string array as the other kind, not as damage,
            // and still hand back an empty array. This holds for an empty string array too.
            Assert.Equal(ArrayReadStatus.WrongKind, PreferenceArrayEncoding.DecodeBoolArray(text, out bool[] flags));
            Assert.Empty(flags);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void A_string_array_with_a_null_or_overlong_entry_is_refused_by_its_first_bad_entry()
    {
        // Six entries in eight are storable, so many arrays have good entries before the first bad
        // one and some have no bad one at all.
        Gen<string?> anyEntry = Gen.Frequency(
            (6, Entry.Select(e => (string?)e)),
            (1, Gen.Const(() => (string?)null)),
            (1, Gen.Int[PreferenceArrayEncoding.MaxStringLength + 1, 1000].Select(n => (string?)new string('x', n))));
        anyEntry.Array[0, 12].Sample(values =>
        {
            StringArrayCheck check = PreferenceArrayEncoding.TryEncodeStringArray(values, out string text);

            // The earliest bad entry decides the answer, whatever follows it: "a", null, then 256
            // characters gives NullEntry, and with the last two swapped it gives TooLong.
            int badAt = Array.FindIndex(values, v => v is null || v.Length > PreferenceArrayEncoding.MaxStringLength);
            StringArrayCheck expected = badAt < 0 ? StringArrayCheck.Storable
                : values[badAt] is null ? StringArrayCheck.NullEntry : StringArrayCheck.TooLong;
            Assert.Equal(expected, check);
            // The text is empty exactly when the array is refused. An array with no entries is
            // storable, so it must give a text that isn't empty.
            Assert.Equal(badAt >= 0, text.Length == 0);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void Any_stored_text_reads_as_an_array_or_as_the_documented_empty_answer()
    {
        Gen.OneOf(DamagedText, ValidText).Sample(text =>
        {
            // Both decoders get the same text, so each one also meets texts written for the other
            // kind.
            ArrayReadStatus flagsStatus = PreferenceArrayEncoding.DecodeBoolArray(text, out bool[] flags);
            ArrayReadStatus namesStatus = PreferenceArrayEncoding.DecodeStringArray(text, out string[] names);

            // IsDefined catches a status cast from a number that the enum doesn't name.
            Assert.True(Enum.IsDefined(flagsStatus) && Enum.IsDefined(namesStatus));
            Assert.True(flagsStatus == ArrayReadStatus.Read || flags.Length == 0);
            Assert.True(namesStatus == ArrayReadStatus.Read || names.Length == 0);
            if (flagsStatus == ArrayReadStatus.Read)
            {
                AssertFlagsAreTheBlocks(text, flags);
            }

            if (namesStatus == ArrayReadStatus.Read)
            {
                // The strings are the text after the first separator, in order, each as long as its header says.
                int separator = text.IndexOf('|', StringComparison.Ordinal);
                // The first bar ends the header, and later bars belong to the strings, so the
                // names are compared joined together instead of by splitting. A prefix match is
                // enough: text left over after the last string is allowed.
                Assert.StartsWith(string.Concat(names), text[(separator + 1)..], StringComparison.Ordinal);
                // Whatever was read must be storable again, so a damaged text can't yield a null
                // or overlong name.
                Assert.Equal(ArrayReadStatus.Read, PreferenceArrayEncoding.DecodeStringArray(Encode(names), out string[] again));
                Assert.Equal(names, again);
            }
        }, iter: Fuzz.Iterations());
    }

    /// <summary>A read boolean array holds the block's count of flags: its bits, then false where the block ran short.</summary>
    private static void AssertFlagsAreTheBlocks(string text, bool[] flags)
    {
        // This throws on text that isn't base64, so a Read answer for such a text fails the test
        // here.
        byte[] block = Convert.FromBase64String(text);
        Assert.Equal(PreferenceArrayEncoding.BoolArrayType, block[0]);
        Assert.Equal(BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1)), flags.Length);
        // The difference is the number of flags that have no stored bit: a count of 20 with one
        // flag byte leaves 20 - 8 = 12 to be padded with false. It is negative when the block has
        // bits to spare, which passes. The cast makes the multiplication 64-bit.
        Assert.True(flags.Length - (long)(block.Length - 5) * 8 <= PreferenceArrayEncoding.MaxPaddedFlags);
        for (int i = 0; i < flags.Length; i++)
        {
            // Flags fill each byte from the lowest bit up, so flag 10 is bit 2 of the byte at
            // index 6. The length test comes first because a short block has no byte there to
            // index.
            bool stored = 5 + (i / 8) < block.Length && (block[5 + (i / 8)] & (1 << (i % 8))) != 0;
            Assert.Equal(stored, flags[i]);
        }
    }

    private static string Encode(string[] values)
    {
        Assert.Equal(StringArrayCheck.Storable, PreferenceArrayEncoding.TryEncodeStringArray(values, out string text));
        return text;
    }

    /// <summary>
    /// An empty text has no character to change, so it becomes the new character alone. Elsewhere
    /// the index is clamped, because a position of 1 would point just past the end.
    /// </summary>
    private static string Replace(string text, double where, char c)
    {
        if (text.Length == 0)
        {
            return c.ToString();
        }

        char[] chars = text.ToCharArray();
        chars[Math.Min((int)(where * chars.Length), chars.Length - 1)] = c;
        return new string(chars);
    }

    /// <summary>A boolean block whose count says anything at all (negative, huge), maybe with flag bytes cut off.</summary>
    private static string WithCount(bool[] flags, int count, int cutBytes)
    {
        byte[] block = Convert.FromBase64String(PreferenceArrayEncoding.EncodeBoolArray(flags));
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1), count);
        // At least five bytes are kept, so the type and the rewritten count survive the cut and
        // the damage stays in the flags.
        return Convert.ToBase64String(block.AsSpan(0, Math.Max(5, block.Length - cutBytes)));
    }
}
