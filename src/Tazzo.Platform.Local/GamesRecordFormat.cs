/*
 * Turns a GamesRecord into indented JSON and back. Write streams the record out section by
 * section; Parse strips a byte-order mark, parses the bytes and hands the root to Read, which
 * checks the version and fills a new record through ReadAchievements and ReadLeaderboards. Each
 * reader returns false with a reason at the first bad value, and the half-filled record is then
 * dropped. The reason is a phrase without a subject, such as "is not valid JSON", for the caller
 * to put into its own message. The two directions share the key constants, so they have to change
 * together.
 */
using System.Globalization;
using System.Text.Json;

namespace Tazzo.Platform.Local;

/// <summary>
/// The JSON of games-service.json:
/// <c>{"version":1,"achievements":{"id":{"unlocked":true,"steps":3,"percent":100}},"leaderboards":{"id":[{"score":12,"time":"…"}]}}</c>.
/// A file with any bad part is rejected whole: a half-trusted record could pair values that never belonged together.
/// </summary>
internal static class GamesRecordFormat
{
    /// <summary>
    /// Written by Write and demanded exactly by Read. Raising it makes Parse reject every file
    /// saved with the old number unless Read learns to accept that one too.
    /// </summary>
    public const int Version = 1;

    /// <summary>Far above any real record; a larger file is damage, not data.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Counted in UTF-16 units before escaping, so the quoted text in a log line can be longer than
    /// this.
    /// </summary>
    private const int MaxQuotedIdLength = 64;

    /// <summary>
    /// These names are the format on disk and are matched case-sensitively. Renaming a section key
    /// does not cause a rejection: the old section is then simply not found and reads as empty.
    /// </summary>
    private const string VersionKey = "version";
    private const string AchievementsKey = "achievements";
    private const string LeaderboardsKey = "leaderboards";
    private const string UnlockedKey = "unlocked";
    private const string StepsKey = "steps";
    private const string PercentKey = "percent";
    private const string ScoreKey = "score";
    private const string TimeKey = "time";

    /// <summary>
    /// A valid file nests four deep: root, leaderboards, one board's list, one entry. Nesting
    /// beyond 8 throws a JsonException, which Parse turns into a rejection.
    /// </summary>
    private static readonly JsonDocumentOptions readOptions = new() { MaxDepth = 8 };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static void Write(Stream stream, GamesRecord record)
    {
        // Disposing the writer at the end of the method pushes its buffered bytes into the stream
        // but leaves the stream open, so the caller can still flush it to the disk.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber(VersionKey, Version);

        writer.WriteStartObject(AchievementsKey);
        foreach (var (id, state) in record.Achievements)
        {
            writer.WriteStartObject(id);
            writer.WriteBoolean(UnlockedKey, state.Unlocked);
            writer.WriteNumber(StepsKey, state.Steps);
            writer.WriteNumber(PercentKey, state.Percent);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();

        writer.WriteStartObject(LeaderboardsKey);
        foreach (var id in record.LeaderboardIds)
        {
            writer.WriteStartArray(id);
            foreach (var entry in record.Scores(id))
            {
                writer.WriteStartObject();
                writer.WriteNumber(ScoreKey, entry.Score);
                // The "O" format keeps the offset and the full fraction of a second, so the time
                // read back is the same one.
                writer.WriteString(TimeKey, entry.Time.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>The record in <paramref name="data"/>, or null with the reason it was rejected.</summary>
    public static GamesRecord? Parse(ReadOnlyMemory<byte> data, out string reason)
    {
        // An editor may have added a byte-order mark, which the JSON reader does not skip.
        if (data.Span.StartsWith(Utf8Bom))
        {
            data = data[Utf8Bom.Length..];
        }

        try
        {
            // The document may be disposed on return because the record takes only strings,
            // numbers and times from it, no JsonElement.
            using var document = JsonDocument.Parse(data, readOptions);
            return Read(document.RootElement, out reason);
        }
        catch (JsonException error)
        {
            reason = $"is not valid JSON (line {(error.LineNumber ?? 0) + 1}, byte {(error.BytePositionInLine ?? 0) + 1})";
            return null;
        }
        catch (InvalidOperationException)
        {
            // Parsing does not decode strings, so bad bytes in an id or a time surface only when
            // Read asks for the text. A getter used on the wrong kind of value throws the same
            // exception, which is why the readers check ValueKind first; without that check the
            // reason given here would be misleading.
            reason = "holds text that is not valid UTF-8";
            return null;
        }
    }

    private static GamesRecord? Read(JsonElement root, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "does not hold a JSON object";
            return null;
        }

        // The kind is tested before TryGetInt32, which throws on anything but a number. A version
        // written as the text "1" is therefore rejected, not converted.
        if (!root.TryGetProperty(VersionKey, out var version) || version.ValueKind != JsonValueKind.Number ||
            !version.TryGetInt32(out var number) || number != Version)
        {
            reason = $"does not say \"{VersionKey}\": {Version}";
            return null;
        }

        var record = new GamesRecord();
        // A missing section is accepted and stays empty; a section that is present but bad rejects
        // the whole file.
        if (root.TryGetProperty(AchievementsKey, out var achievements) && !ReadAchievements(achievements, record, out reason))
        {
            return null;
        }

        if (root.TryGetProperty(LeaderboardsKey, out var boards) && !ReadLeaderboards(boards, record, out reason))
        {
            return null;
        }

        reason = string.Empty;
        return record;
    }

    private static bool ReadAchievements(JsonElement achievements, GamesRecord record, out string reason)
    {
        if (achievements.ValueKind != JsonValueKind.Object)
        {
            reason = $"holds \"{AchievementsKey}\" that is not an object";
            return false;
        }

        foreach (var property in achievements.EnumerateObject())
        {
            var value = property.Value;
            // Steps such as 2.5 or -1 and a percent of 100.5 are rejected; the negated range test
            // would turn away NaN as well. Unlocked is not compared with the percent, because an
            // unlocked achievement can rightly hold 40 after a later, lower report.
            if (value.ValueKind != JsonValueKind.Object ||
                !value.TryGetProperty(UnlockedKey, out var unlocked) || unlocked.ValueKind is not (JsonValueKind.True or JsonValueKind.False) ||
                !value.TryGetProperty(StepsKey, out var steps) || steps.ValueKind != JsonValueKind.Number ||
                !steps.TryGetInt32(out var stepCount) || stepCount < 0 ||
                !value.TryGetProperty(PercentKey, out var percent) || percent.ValueKind != JsonValueKind.Number ||
                !percent.TryGetDouble(out var percentValue) || !(percentValue >= 0.0 && percentValue <= GamesRecord.FullPercent))
            {
                reason = $"holds a bad achievement {Quote(property.Name)}";
                return false;
            }

            // An id that occurs twice keeps its last value, since Put overwrites.
            record.Put(property.Name, new AchievementState(unlocked.GetBoolean(), stepCount, percentValue));
        }

        reason = string.Empty;
        return true;
    }

    private static bool ReadLeaderboards(JsonElement boards, GamesRecord record, out string reason)
    {
        if (boards.ValueKind != JsonValueKind.Object)
        {
            reason = $"holds \"{LeaderboardsKey}\" that is not an object";
            return false;
        }

        foreach (var board in boards.EnumerateObject())
        {
            if (board.Value.ValueKind != JsonValueKind.Array)
            {
                reason = $"holds a leaderboard {Quote(board.Name)} that is not a list";
                return false;
            }

            // Rows may come in any order and number: Put sorts them and keeps the top ten. Of two
            // rows with the same score the earlier one in the file stays, with its time. An empty
            // list creates no board.
            foreach (var entry in board.Value.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object ||
                    !entry.TryGetProperty(ScoreKey, out var score) || score.ValueKind != JsonValueKind.Number ||
                    !score.TryGetInt64(out var scoreValue) ||
                    !entry.TryGetProperty(TimeKey, out var time) || time.ValueKind != JsonValueKind.String ||
                    !DateTimeOffset.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                {
                    reason = $"holds a bad entry on the leaderboard {Quote(board.Name)}";
                    return false;
                }

                record.Put(board.Name, new LeaderboardEntry(scoreValue, when));
            }
        }

        reason = string.Empty;
        return true;
    }

    /// <summary>Ids come from the file, so they are escaped and shortened before they reach a log line.</summary>
    private static string Quote(string id)
    {
        // Shortening comes before escaping, so no escape sequence is cut in half. An id of 70
        // characters shows its first 64 and the ellipsis.
        var shown = id.Length > MaxQuotedIdLength ? id[..MaxQuotedIdLength] + "…" : id;
        return "\"" + JsonEncodedText.Encode(shown) + "\"";
    }
}
