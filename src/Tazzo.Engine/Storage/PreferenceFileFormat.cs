using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tazzo.Engine.Storage;

/// <summary>
/// The preference file: one JSON object whose values are whole numbers (int32) or strings,
/// e.g. <c>{"HighScoreTime": 12, "Name": "x"}</c>.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>Far above any real preference file; a larger file is rejected rather than read into memory.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <remarks>
    /// A person may have edited the file, so comments and a trailing comma are let through. The reader does not
    /// recurse, so nesting as deep as the file is long costs only a bit per level: a deeply nested bad value is
    /// skipped like any other, and the keys after it are still read.
    /// </remarks>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxFileBytes,
    };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads a whole file's bytes key by key. A file that is not a JSON object at all is rejected whole; in an object,
    /// each key whose value is bad (see <see cref="PreferenceSchema"/>) is set apart and the rest are kept, and damage
    /// that stops the reading (a cut, a syntax error) keeps the keys read before it.
    /// </summary>
    public static PreferenceFileContents Parse(ReadOnlySpan<byte> data, PreferenceSchema? schema)
    {
        if (data.StartsWith(ByteOrderMark))
        {
            data = data[ByteOrderMark.Length..];
        }

        int start = IndexOfNonWhitespace(data);
        if (start < 0)
        {
            return PreferenceFileContents.Rejected(PreferenceMessages.Empty);
        }

        if (data[start] != (byte)'{')
        {
            return PreferenceFileContents.Rejected(PreferenceMessages.NotAnObject);
        }

        var contents = PreferenceFileContents.Reading();
        var reader = new Utf8JsonReader(data, isFinalBlock: false, new JsonReaderState(ReaderOptions));
        try
        {
            ReadObject(ref reader, data, schema, contents);
        }
        catch (JsonException error)
        {
            contents.Stop(PreferenceMessages.NotJson(error.LineNumber, error.BytePositionInLine));
        }

        return contents;
    }

    /// <summary>Writes the table as an indented JSON object followed by a line break.</summary>
    public static void Write(Stream stream, PreferenceTable table)
    {
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, PreferenceValue> pair in table)
            {
                if (pair.Value.IsText)
                {
                    writer.WriteString(pair.Key, pair.Value.Text);
                }
                else
                {
                    writer.WriteNumber(pair.Key, pair.Value.Number);
                }
            }

            writer.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
    }

    /// <remarks>
    /// The reader runs as if more data could follow, so a file cut short reads as "needs more" (truncated) rather than
    /// as a syntax error somewhere near its end, and a number at the cut is never taken for a shorter one.
    /// </remarks>
    private static void ReadObject(ref Utf8JsonReader reader, ReadOnlySpan<byte> data, PreferenceSchema? schema, PreferenceFileContents contents)
    {
        reader.Read();
        while (true)
        {
            if (!reader.Read())
            {
                contents.Stop(PreferenceMessages.Truncated);
                return;
            }

            if (reader.TokenType == JsonTokenType.EndObject)
            {
                break;
            }

            bool keyReadable = TryGetText(ref reader, out string key);
            if (!reader.Read())
            {
                contents.Stop(PreferenceMessages.Truncated);
                return;
            }

            int valueStart = (int)reader.TokenStartIndex;
            JsonTokenType kind = reader.TokenType;
            if (kind is JsonTokenType.StartArray or JsonTokenType.StartObject && !reader.TrySkip())
            {
                contents.Stop(PreferenceMessages.Truncated);
                return;
            }

            if (!keyReadable)
            {
                contents.Bad.Add(new PreferenceBadValue(key, PreferenceMessages.ShowValue(data[valueStart..(int)reader.BytesConsumed]), PreferenceMessages.KeyNotUtf8));
                continue;
            }

            PreferenceRule rule = default;
            bool hasRule = schema is not null && schema.TryGetRule(key, out rule);
            string? why = kind switch
            {
                JsonTokenType.Number when reader.TryGetInt32(out int number) => Check(contents, key, number, hasRule, rule),
                JsonTokenType.String when TryGetText(ref reader, out string text) => Check(contents, key, text, hasRule, rule),
                JsonTokenType.String => PreferenceMessages.ValueNotUtf8,
                JsonTokenType.Number when hasRule && rule.Kind == PreferenceKind.Text => PreferenceMessages.Where(PreferenceMessages.ANumber, hasRule, rule),
                JsonTokenType.Number => hasRule ? PreferenceMessages.OutOfRange(rule.Min, rule.Max) : PreferenceMessages.OutOfRange(int.MinValue, int.MaxValue),
                _ => PreferenceMessages.Where(PreferenceMessages.Describe(kind), hasRule, rule),
            };

            if (why is not null)
            {
                contents.Reject(new PreferenceBadValue(key, PreferenceMessages.ShowValue(data[valueStart..(int)reader.BytesConsumed]), why));
            }
        }

        contents.Finish(IndexOfNonWhitespace(data[(int)reader.BytesConsumed..]) >= 0 ? PreferenceMessages.DataAfterObject : string.Empty);
    }

    /// <returns>Null when the number was kept, else why it is bad.</returns>
    private static string? Check(PreferenceFileContents contents, string key, int number, bool hasRule, PreferenceRule rule)
    {
        if (hasRule && rule.Kind == PreferenceKind.Text)
        {
            return PreferenceMessages.Where(PreferenceMessages.ANumber, hasRule, rule);
        }

        if (hasRule && (number < rule.Min || number > rule.Max))
        {
            return PreferenceMessages.OutOfRange(rule.Min, rule.Max);
        }

        contents.Keep(key, PreferenceValue.FromInt(number));
        return null;
    }

    /// <returns>Null when the text was kept (or read as the number it spells), else why it is bad.</returns>
    private static string? Check(PreferenceFileContents contents, string key, string text, bool hasRule, PreferenceRule rule)
    {
        if (!hasRule)
        {
            contents.Keep(key, PreferenceValue.FromString(text));
            return null;
        }

        if (rule.Kind == PreferenceKind.Text)
        {
            if (rule.IsValid is not null && !rule.IsValid(text))
            {
                return PreferenceMessages.NotValidForKey;
            }

            contents.Keep(key, PreferenceValue.FromString(text));
            return null;
        }

        if (!TryParseDecimal(text, out int number) || number < rule.Min || number > rule.Max)
        {
            return PreferenceMessages.Where(PreferenceMessages.Text, hasRule, rule);
        }

        contents.Keep(key, PreferenceValue.FromInt(number));
        contents.Converted.Add(new PreferenceConversion(key, text, number));
        return null;
    }

    /// <summary>Exactly a decimal integer: an optional minus sign and digits, nothing else (no spaces, no plus, no point).</summary>
    private static bool TryParseDecimal(string text, out int number)
    {
        number = 0;
        ReadOnlySpan<char> digits = text.StartsWith('-') ? text.AsSpan(1) : text.AsSpan();
        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9'))
        {
            return false;
        }

        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>A property name or string value; false (with the text decoded loosely) when it is not valid UTF-8.</summary>
    private static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = Encoding.UTF8.GetString(reader.ValueSpan);
            return false;
        }
    }

    private static int IndexOfNonWhitespace(ReadOnlySpan<byte> data) => data.IndexOfAnyExcept(" \t\r\n"u8);
}
