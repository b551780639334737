/*
 * Generates games-service records and damaged record files and runs them through
 * GamesRecordFormat. Records come from replaying random operations on an empty GamesRecord; Bytes
 * writes them to memory, and Cut or Flip then spoils some of those bytes. One test expects a
 * written record to parse back equal. The other accepts a refusal with a reason, or else a record
 * that keeps its limits and survives another write and parse. AssertSame decides equality for
 * both.
 */
using System.Text;
using CsCheck;
using Tazzo.Platform.Local;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.LocalServices;

/// <summary>
/// Generated games-service records against their file format: what the service writes reads back exactly, and any
/// damaged file reads as a record that keeps the record's rules, or is refused with a reason, never an exception.
/// </summary>
public sealed class GamesRecordFuzzTests
{
    // Ids come from the game's settings: any text that is not blank (the service refuses blank ids), lone surrogates aside.
    private static readonly Gen<string> Id = Gen.Frequency(
        (4, Gen.Int[0, 5].Select(i => "id" + i)),
        (1, Gen.Char.Where(c => !char.IsSurrogate(c)).Array[1, 20].Select(chars => new string(chars)).Where(id => !string.IsNullOrWhiteSpace(id))));

    /// <summary>
    /// The ticks stay a day inside both ends of the range because ToOffset then shifts the clock
    /// time by up to 14 hours. Without that margin a time near either end would leave
    /// DateTimeOffset's range and throw inside the generator, before the format is tested.
    /// </summary>
    private static readonly Gen<DateTimeOffset> Time = Gen.Select(
        Gen.Long[DateTimeOffset.MinValue.UtcTicks + TimeSpan.TicksPerDay, DateTimeOffset.MaxValue.UtcTicks - TimeSpan.TicksPerDay],
        Gen.Int[-14 * 60, 14 * 60],
        (ticks, minutes) => new DateTimeOffset(ticks, TimeSpan.Zero).ToOffset(TimeSpan.FromMinutes(minutes)));

    /// <summary>The calls the local service lets through to its record: finite progress, positive steps, any score.</summary>
    private static readonly Gen<Action<GamesRecord>> Operation = Gen.OneOf(
        Gen.Select(Id, Gen.Double.Where(double.IsFinite), (id, percent) => (Action<GamesRecord>)(r => r.ReportProgress(id, percent))),
        Gen.Select(Id, Gen.Int[1, int.MaxValue], (id, steps) => (Action<GamesRecord>)(r => r.Increment(id, steps))),
        Gen.Select(Id, Gen.Long, Time, (id, score, time) => (Action<GamesRecord>)(r => r.AddScore(id, score, time))),
        Gen.Select(Id, Gen.Long[0, 20], Time, (id, score, time) => (Action<GamesRecord>)(r => r.AddScore(id, score, time))));

    /// <summary>
    /// Replaying up to 40 operations on an empty record means a generated record holds only states
    /// that the record's own methods can produce. Zero operations gives the empty record, which has
    /// to round-trip too.
    /// </summary>
    private static readonly Gen<GamesRecord> Record = Operation.Array[0, 40].Select(operations =>
    {
        var record = new GamesRecord();
        foreach (var operation in operations)
        {
            operation(record);
        }

        return record;
    });

    /// <summary>
    /// Five kinds of input: a written file cut short, one with a single byte changed, brackets
    /// nested up to 3000 deep, well-formed JSON with values of the wrong kind or size, and plain
    /// random bytes. The mask starts at 1 because XOR with 0 would leave the byte as it was. Some
    /// results may still be readable, which is why the test accepts either outcome.
    /// </summary>
    private static readonly Gen<byte[]> Damaged = Gen.OneOf(
        Gen.Select(Record, Gen.Double[0, 1], (record, where) => Cut(Bytes(record), where)),
        Gen.Select(Record, Gen.Double[0, 1], Gen.Byte[1, 255], (record, where, mask) => Flip(Bytes(record), where, mask)),
        Gen.Int[1, 3000].Select(depth => Encoding.UTF8.GetBytes("{\"version\": 1, \"achievements\": " + new string('[', depth) + new string(']', depth) + "}")),
        Gen.OneOf(
            Gen.Const("{\"version\": 1, \"achievements\": {\"a\": {\"unlocked\": true, \"steps\": 99999999999, \"percent\": 100}}}"),
            Gen.Const("{\"version\": 1, \"achievements\": {\"a\": {\"unlocked\": 1, \"steps\": 1, \"percent\": 1e400}}}"),
            Gen.Const("{\"version\": 1, \"leaderboards\": {\"b\": [{\"score\": 1e30, \"time\": \"2025-01-01T00:00:00Z\"}]}}"),
            Gen.Const("{\"version\": 1, \"leaderboards\": {\"b\": {\"score\": 1}}}"),
            Gen.Const("{\"version\": \"1\"}"),
            Gen.Const("{\"version\": 1, \"achievements\": {\"\\uD800\": {\"unlocked\": true, \"steps\": 1, \"percent\": 1}}}"),
            Gen.Const("{\"version\": 1, \"leaderboards\": {\"b\": [{\"score\": 1, \"time\": \"\\u0000\"}]}}")).Select(Encoding.UTF8.GetBytes),
        Gen.Byte.Array[0, 200]);

    [Fact]
    public void What_the_service_writes_reads_back_exactly()
    {
        Record.Sample(record =>
        {
            var read = GamesRecordFormat.Parse(Bytes(record), out var reason);

            Assert.True(read is not null, reason);
            AssertSame(record, read);
        }, iter: Fuzz.Iterations());
    }

    [Fact]
    public void A_damaged_record_reads_as_a_valid_record_or_is_refused_with_a_reason()
    {
        Damaged.Sample(bytes =>
        {
            var read = GamesRecordFormat.Parse(bytes, out var reason);

            if (read is null)
            {
                Assert.False(string.IsNullOrEmpty(reason));
                return;
            }

            // The parser has to enforce these limits itself, as a changed digit or sign can leave
            // the JSON well formed while the value is out of range.
            foreach (var (_, state) in read.Achievements)
            {
                Assert.True(state.Steps >= 0 && state.Percent is >= 0 and <= GamesRecord.FullPercent);
            }

            foreach (var id in read.LeaderboardIds)
            {
                var scores = read.Scores(id);
                // The lower bound of 1 means that a board listed in LeaderboardIds has at least
                // one score; a board with no entries must not be listed.
                Assert.InRange(scores.Count, 1, GamesRecord.MaxEntriesPerBoard);
                // Comparing neighbours with a strict greater-than covers order and duplicates at
                // once: 9, 7, 7 fails at the second pair.
                for (var i = 1; i < scores.Count; i++)
                {
                    Assert.True(scores[i - 1].Score > scores[i].Score, "a board holds distinct scores, best first");
                }
            }

            // What was accepted from a damaged file must itself be writable and readable, so that
            // a value which parses but cannot be saved faithfully shows up here.
            var again = GamesRecordFormat.Parse(Bytes(read), out reason);
            Assert.True(again is not null, reason);
            AssertSame(read, again);
        }, iter: Fuzz.Iterations());
    }

    private static void AssertSame(GamesRecord expected, GamesRecord actual)
    {
        // Both sides are sorted by ordinal key, so the order in which ids were added or read does
        // not count. The scores below are compared in sequence, because there the order is part of
        // the result.
        Assert.Equal(expected.Achievements.OrderBy(p => p.Key, StringComparer.Ordinal), actual.Achievements.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(expected.LeaderboardIds.Order(StringComparer.Ordinal), actual.LeaderboardIds.Order(StringComparer.Ordinal));
        foreach (var id in expected.LeaderboardIds)
        {
            // Times compare by instant and by offset: the file keeps both.
            Assert.Equal(
                expected.Scores(id).Select(e => (e.Score, e.Time.UtcTicks, e.Time.Offset)),
                actual.Scores(id).Select(e => (e.Score, e.Time.UtcTicks, e.Time.Offset)));
        }
    }

    private static byte[] Bytes(GamesRecord record)
    {
        using var stream = new MemoryStream();
        GamesRecordFormat.Write(stream, record);
        return stream.ToArray();
    }

    /// <summary>
    /// The cast rounds down: 0.5 of 101 bytes keeps the first 50, and 0 leaves an empty file.
    /// </summary>
    private static byte[] Cut(byte[] bytes, double where) => bytes[..(int)(where * bytes.Length)];

    private static byte[] Flip(byte[] bytes, double where, byte mask)
    {
        // A position of 1 would index one past the end, so it is clamped to the last byte: with 10
        // bytes, index 10 becomes 9. The array needs at least one byte, and it is changed in
        // place, which is harmless as Bytes returns a new array for each call.
        bytes[Math.Min((int)(where * bytes.Length), bytes.Length - 1)] ^= mask;
        return bytes;
    }
}
