/*
 * Exercises PrefsArrays, which keeps single booleans and arrays in a preference store and reports
 * trouble to a log. Most tests use an in-memory store and compare three things: the returned
 * value, the raw stored entry and the exact log lines. Unreadable entries come back empty with an
 * error line, and refused writes return false and leave the old value in place. The last test
 * repeats the round trip through a real file, opened a second time to show that the values come
 * from disk.
 */
using System.Text.Json;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;

namespace Tazzo.Game.Tests.Save;

public sealed class PrefsArraysTests
{
    /// <summary>
    /// The error lines name the key they concern, so this word reappears in the expected messages
    /// below.
    /// </summary>
    private const string Key = "Arrays";

    private readonly MemoryPreferenceStore prefs = new();
    private readonly DebugLog log = new();

    /// <summary>
    /// A new wrapper is made on every use, so a value that is read back can only have come through
    /// the store.
    /// </summary>
    private PrefsArrays Arrays => new(prefs, log);

    [Fact]
    public void Single_booleans_are_stored_as_one_and_zero()
    {
        Assert.True(Arrays.WriteBool(Key, true));
        Assert.Equal(1, prefs.GetInt(Key));

        Assert.True(Arrays.WriteBool(Key, false));
        Assert.Equal(0, prefs.GetInt(Key));
    }

    [Fact]
    public void Arrays_are_stored_under_their_own_key_only_and_read_back()
    {
        Assert.True(Arrays.WriteBoolArray("Flags", [true, false, true]));
        Assert.True(Arrays.WriteStringArray("Names", ["Bird", "Cat"]));

        // The literal pins the stored format, so a change that breaks existing saves fails here
        // even if writing and reading still agree. Flags 0 and 2 are set, which makes the flag
        // byte 1 + 4 = 5 after the type and the count of 3.
        Assert.Equal("AgMAAAAF", prefs.GetString("Flags"));
        // The names follow the bar with nothing between them; the header before it holds their
        // lengths, 4 and 3.
        Assert.Equal("AwQD|BirdCat", prefs.GetString("Names"));
        Assert.Equal([true, false, true], Arrays.ReadBoolArray("Flags"));
        Assert.Equal(["Bird", "Cat"], Arrays.ReadStringArray("Names"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A missing key and a stored empty array give the caller the same answer, and neither counts
    /// as damage, so the log stays empty.
    /// </summary>
    [Fact]
    public void Absent_and_empty_arrays_read_as_empty_without_a_line()
    {
        Assert.Empty(Arrays.ReadBoolArray("Missing"));
        Assert.Empty(Arrays.ReadStringArray("Missing"));

        Arrays.WriteBoolArray("Flags", []);
        Arrays.WriteStringArray("Names", []);
        Assert.Empty(Arrays.ReadBoolArray("Flags"));
        Assert.Empty(Arrays.ReadStringArray("Names"));

        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Each row is the stored text, whether it is read as booleans, and the expected line. A text
    /// of the other kind gets its own message, but a boolean text read as strings is recognised as
    /// such only with a bar after it; without one it counts as corrupt.
    /// </summary>
    public static TheoryData<string, bool, string> DamagedReads => new()
    {
        { "AgAA", true, "Corrupt preference file for Arrays" },
        { "not base64!", true, "Corrupt preference file for Arrays" },
        { "Av////8=", true, "Corrupt preference file for Arrays" },
        { "AwQD|BirdCat", true, "Arrays is not a boolean array" },
        { "AwAAAAA=", true, "Arrays is not a boolean array" },
        { "AgMAAAAF", false, "Corrupt preference file for Arrays" },
        { "AgMAAAAF|", false, "Arrays is not a string array" },
        { "AwE=|", false, "Corrupt preference file for Arrays" },
        { "Aw!D|BirdCat", false, "Corrupt preference file for Arrays" },
    };

    [Theory]
    [MemberData(nameof(DamagedReads))]
    public void A_damaged_entry_reads_as_empty_with_one_error_line(string stored, bool asBooleans, string line)
    {
        prefs.SetString(Key, stored);

        if (asBooleans)
        {
            Assert.Empty(Arrays.ReadBoolArray(Key));
        }
        else
        {
            Assert.Empty(Arrays.ReadStringArray(Key));
        }

        // Comparing the whole log proves that there is exactly one line, at error level.
        Assert.Equal([new LogEntry(LogLevel.Error, line)], log.Entries);
        // Reading does not repair: the damaged text stays in the store until something writes the
        // key.
        Assert.Equal(stored, prefs.GetString(Key));
    }

    [Fact]
    public void An_integer_under_an_array_key_is_damage()
    {
        prefs.SetInt(Key, 5);

        Assert.Empty(Arrays.ReadBoolArray(Key));
        Assert.Empty(Arrays.ReadStringArray(Key));

        // Neither read converts the number, and each logs its own line, hence two.
        Assert.Equal(2, log.Count("Corrupt preference file for Arrays"));
    }

    /// <summary>
    /// 256 characters is one more than the limit. Both rows begin with a good name, so a writer
    /// that stored entries as it went would be caught.
    /// </summary>
    public static TheoryData<string?[], string> RejectedWrites => new()
    {
        { ["Bird", null], "Can't save null entries in the string array when setting Arrays" },
        { ["Bird", new string('x', 256), "Cat"], "Strings cannot be longer than 255 characters when setting Arrays" },
    };

    [Theory]
    [MemberData(nameof(RejectedWrites))]
    public void A_rejected_string_array_leaves_the_stored_value_as_it_was(string?[] strings, string line)
    {
        Arrays.WriteStringArray(Key, ["Old"]);
        // Saving clears the dirty mark left by the first write, so IsDirty at the end tells
        // whether the refused write touched the store.
        prefs.Save();

        Assert.False(Arrays.WriteStringArray(Key, strings));

        Assert.Equal([new LogEntry(LogLevel.Error, line)], log.Entries);
        Assert.Equal(["Old"], Arrays.ReadStringArray(Key));
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void The_preference_file_holds_the_stored_texts_and_reads_them_back_beside_older_keys()
    {
        // The random part keeps test runs that overlap from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "tazzo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, DataFolder.PreferencesFileName);
            // The file starts with keys that the array code doesn't write, to show that a save
            // carries them along.
            File.WriteAllText(path, "{\"HighScoreTime\": 12, \"Sound\": 0}\n");

            var store = new FilePreferenceStore(path, log);
            var arrays = new PrefsArrays(store, log);
            // "Cat|Dog" contains the separator. It is stored unescaped and survives because the
            // header gives its length, 7.
            arrays.WriteStringArray(PreferenceKeys.CharacterID, ["Bird", "Cat|Dog"]);
            arrays.WriteBoolArray(PreferenceKeys.CharacterUnlocked, [true, false, true]);
            store.Save();

            // The file is parsed as plain JSON, without the store, so this checks what is really
            // on disk and not what the store remembers.
            using (var file = JsonDocument.Parse(File.ReadAllText(path)))
            {
                var root = file.RootElement;
                Assert.Equal(12, root.GetProperty("HighScoreTime").GetInt32());
                Assert.Equal("AwQH|BirdCat|Dog", root.GetProperty("CharacterID").GetString());
                Assert.Equal("AgMAAAAF", root.GetProperty("CharacterUnlocked").GetString());
            }

            // A second store on the same path has none of the first one's memory, so these reads
            // depend on the file alone.
            var reopened = new FilePreferenceStore(path, log);
            var reread = new PrefsArrays(reopened, log);
            Assert.Equal(["Bird", "Cat|Dog"], reread.ReadStringArray(PreferenceKeys.CharacterID));
            Assert.Equal([true, false, true], reread.ReadBoolArray(PreferenceKeys.CharacterUnlocked));
            Assert.Equal(12, reopened.GetInt(PreferenceKeys.HighScoreTime));

            // The save's own plain line is all that was logged: nothing was found wrong.
            var saved = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Info, saved.Level);
            Assert.StartsWith("Saved preferences: save 1, ", saved.Message);
        }
        finally
        {
            // This runs after a failed assertion too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
