/*
 * Checks what FilePreferenceStore loads when its file is damaged, missing or left behind by an
 * interrupted save. Each test writes some of prefs.json, its .bak and its .tmp by hand, then
 * constructs a store, which does the loading and any recovery in its constructor. The tests then
 * compare the values, the log and the names left in the folder. Where values were recovered, they
 * also save, to show that the result lasts.
 */
using System.Text;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>Loading after damage or an interrupted save, with the files written by hand as a crash would leave them.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// It holds only Kept, so a Level or Good found after loading could have come only from the
    /// damaged file.
    /// </summary>
    private const string GoodBackup = """{"Kept": 7}""";

    private readonly TempFolder folder = new();
    private readonly DebugLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Damaged contents and a word the error line must use, so each kind of damage is told apart.</summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "truncated string", Utf8("""{"Level": 3, "Good": "ab"""), "truncated" },
        { "truncated after a number", Utf8("""{"Level": 3"""), "truncated" },
        { "truncated after the brace", Utf8("{"), "truncated" },
        { "not JSON", Utf8("this is not json"), "JSON object" },
        { "syntax error inside", Utf8("""{"Level" 3}"""), "not valid JSON" },
        { "empty", [], "empty" },
        { "only whitespace", Utf8(" \r\n\t"), "empty" },
        { "array at the top", Utf8("[1, 2]"), "JSON object" },
        { "string at the top", Utf8("\"Level\""), "JSON object" },
        { "array value", Utf8("""{"Level": [3]}"""), "an array" },
        { "object value", Utf8("""{"Level": {"x": 1}}"""), "an object" },
        { "float value", Utf8("""{"Level": 3.5}"""), "whole number" },
        { "exponent value", Utf8("""{"Level": 1e3}"""), "whole number" },
        { "bool value", Utf8("""{"Level": true}"""), "true/false" },
        { "null value", Utf8("""{"Level": null}"""), "null" },
        { "above int32", Utf8("""{"Level": 2147483648}"""), "whole number" },
        { "below int32", Utf8("""{"Level": -2147483649}"""), "whole number" },
        { "one bad value among good ones", Utf8("""{"Good": 1, "Level": [1], "Other": "x"}"""), "an array" },
        { "second object after the first", Utf8("""{"Level": 3} {"Good": 4}"""), "more data" },
        { "invalid UTF-8 in a string", [.. Utf8("""{"Level": """), 0x22, 0xFF, 0xFE, 0x22, 0x7D], "UTF-8" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsKeptAsideWithOneErrorAndTheBackupLoads(string damage, byte[] contents, string reasonWord)
    {
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        // Raw bytes are written because one case is not valid UTF-8 and could not pass through a
        // string unchanged.
        File.WriteAllBytes(folder.PrefsPath, contents);

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.Equal(7, store.GetInt("Kept"));
        Assert.False(store.HasKey("Level"), damage);
        // A damaged file is rejected as a whole: in the case with Good before a bad Level, the
        // readable value is dropped too.
        Assert.False(store.HasKey("Good"), damage);
        AssertOneError(folder.PrefsPath, reasonWord);
        // The damaged file is renamed, not copied, so no prefs.json exists until the next save.
        Assert.Equal(["prefs.json.bak", "prefs.json.damaged"], folder.Names());
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged")));
        // The values came from the backup and the main file is gone, so the store must count as
        // changed for them to be written back.
        Assert.True(store.IsDirty);

        store.Save();
        Assert.Equal("""{"Kept":7}""", FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        // Saving must leave the set-aside copy as it was, byte for byte.
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamageWithNoGoodBackupStartsEmptyWithOneError(bool backupDamagedToo)
    {
        File.WriteAllText(folder.PrefsPath, """{"Level": [1]}""");
        if (backupDamagedToo)
        {
            File.WriteAllText(folder.File("prefs.json.bak"), """{"Level": 1""");
        }

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.False(store.HasKey("Level"));
        // When both files are damaged there is still a single entry, and it gives the reasons for
        // both.
        AssertOneError(folder.PrefsPath, "an array");
        string[] expected = backupDamagedToo
            ? ["prefs.json.bak.damaged", "prefs.json.damaged"]
            : ["prefs.json.damaged"];
        Assert.Equal(expected, folder.Names());
        if (backupDamagedToo)
        {
            Assert.Contains("truncated", log.Entries[0].Message);
            Assert.Equal("""{"Level": 1""", File.ReadAllText(folder.File("prefs.json.bak.damaged")));
        }
    }

    [Fact]
    public void RepeatedDamageKeepsEveryDamagedCopy()
    {
        // The plain .damaged name is taken already, so the next copy must get the suffix -1
        // instead of overwriting it.
        File.WriteAllText(folder.File("prefs.json.damaged"), "first");
        File.WriteAllText(folder.PrefsPath, "second");

        _ = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.Equal(["prefs.json.damaged", "prefs.json.damaged-1"], folder.Names());
        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.damaged")));
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.damaged-1")));
        // The second argument is any text the entry must contain; here it is the name of the new
        // copy.
        AssertOneError(folder.PrefsPath, "prefs.json.damaged-1");
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreWithoutALogLine()
    {
        var store = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.False(store.HasKey("Level"));
        // A first start has nothing to write back, so the store is clean and no file is created.
        Assert.False(store.IsDirty);
        Assert.Empty(log.Entries);
        Assert.Empty(folder.Names());
    }

    /// <summary>
    /// The files a save leaves when cut short at different points. Level 0 is an older save, 1 the last completed
    /// save, 2 a save that never finished; the expected level is what the last completed rename left, or -1 for none.
    /// </summary>
    [Theory]
    [InlineData("rename never happened", """{"Level": 1}""", """{"Level": 0}""", """{"Level": 2}""", 1)]
    [InlineData("temporary file cut short", """{"Level": 1}""", """{"Level": 0}""", """{"Level": 2, "Na""", 1)]
    [InlineData("first save, rename never happened", null, null, """{"Level": 2}""", 2)]
    [InlineData("first save, temporary file cut short", null, null, """{"Level": """, -1)]
    [InlineData("replace stopped between its two renames", null, """{"Level": 1}""", """{"Level": 2}""", 1)]
    [InlineData("file deleted, backup left", null, """{"Level": 1}""", null, 1)]
    public void InterruptedSaveLosesNothingTheLastCompletedSaveHeld(
        string moment, string? file, string? backup, string? temp, int expectedLevel)
    {
        WriteIfGiven(folder.PrefsPath, file);
        WriteIfGiven(folder.File("prefs.json.bak"), backup);
        WriteIfGiven(folder.File("prefs.json.tmp"), temp);

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        // The main file comes first, then the backup, then a complete temporary file. With backup
        // 1 and temporary 2 the result is 1; with only the temporary file it is 2; if that is cut
        // short, the fallback -1 comes back.
        Assert.Equal(expectedLevel, store.GetInt("Level", -1));
        // The temporary file is gone after loading, whether its contents were used or not.
        Assert.False(File.Exists(folder.File("prefs.json.tmp")), moment);
        // Only errors are ruled out, since an interrupted save is an expected state; entries of
        // other levels may appear.
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
        if (file is not null)
        {
            // Loading must not rewrite a good file: the text still has its original spacing.
            Assert.Equal(file, File.ReadAllText(folder.PrefsPath));
        }

        if (backup is not null)
        {
            Assert.Equal(backup, File.ReadAllText(folder.File("prefs.json.bak")));
        }

        // Saving and reopening shows that the recovered level is really on disk, including the
        // case where it came from the temporary file.
        store.Save();
        var reopened = new FilePreferenceStore(folder.PrefsPath, log);
        Assert.Equal(expectedLevel, reopened.GetInt("Level", -1));
    }

    /// <summary>
    /// Needs a log with exactly one entry of any level, so an extra information line would fail it
    /// as well.
    /// </summary>
    private void AssertOneError(string file, string reasonWord)
    {
        LogEntry entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains(file, entry.Message);
        Assert.Contains(reasonWord, entry.Message);
    }

    /// <summary>
    /// Null means the file does not exist at the start, which is different from an empty file, as
    /// that counts as damage.
    /// </summary>
    private static void WriteIfGiven(string path, string? contents)
    {
        if (contents is not null)
        {
            File.WriteAllText(path, contents);
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
