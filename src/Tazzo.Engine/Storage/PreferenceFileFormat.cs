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

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a whole file's bytes; null with a reason when they are not a valid preference file.</summary>
    public static PreferenceTable? Parse(ReadOnlySpan<byte> data, out string reason)
    {
        reason = string.Empty;
        if (data.StartsWith(ByteOrderMark))
        {
            data = data[ByteOrderMark.Length..];
        }

        int start = IndexOfNonWhitespace(data);
        if (start < 0)
        {
            reason = PreferenceMessages.Empty;
            return null;
        }

        if (data[start] != (byte)'{')
        {
            reason = PreferenceMessages.NotAnObject;
            return null;
        }

        try
        {
            return ParseObject(data, ref reason);
        }
        catch (JsonException error)
        {
            reason = PreferenceMessages.NotJson(error.LineNumber, error.BytePositionInLine);
            return null;
        }
        catch (InvalidOperationException)
        {
            reason = PreferenceMessages.NotUtf8;
            return null;
        }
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
    /// The reader runs as if more data could follow, so a file cut short reads as "needs more" (truncated)
    /// rather than as a syntax error somewhere near its end.
    /// </remarks>
    private static PreferenceTable? ParseObject(ReadOnlySpan<byte> data, ref string reason)
    {
        var reader = new Utf8JsonReader(data, isFinalBlock: false, state: default);
        var table = new PreferenceTable();
        reader.Read();
        while (true)
        {
            if (!reader.Read())
            {
                reason = PreferenceMessages.Truncated;
                return null;
            }

            if (reader.TokenType == JsonTokenType.EndObject)
            {
                break;
            }

            string key = reader.GetString()!;
            if (!reader.Read())
            {
                reason = PreferenceMessages.Truncated;
                return null;
            }

            switch (reader.TokenType)
            {
                case JsonTokenType.Number when reader.TryGetInt32(out int number):
                    table.Load(key, PreferenceValue.FromInt(number));
                    break;
                case JsonTokenType.Number:
                    reason = PreferenceMessages.NotInt32(key);
                    return null;
                case JsonTokenType.String:
                    table.Load(key, PreferenceValue.FromString(reader.GetString()));
                    break;
                default:
                    reason = PreferenceMessages.WrongKind(key, reader.TokenType);
                    return null;
            }
        }

        if (IndexOfNonWhitespace(data[(int)reader.BytesConsumed..]) >= 0)
        {
            reason = PreferenceMessages.DataAfterObject;
            return null;
        }

        return table;
    }

    private static int IndexOfNonWhitespace(ReadOnlySpan<byte> data) => data.IndexOfAnyExcept(" \t\r\n"u8);
}
