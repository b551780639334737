/*
 * Puts damaged, missing or half-saved preference files in a temporary folder, opens the store on
 * them, and checks the values, the log lines and the files that result. A file that is no JSON
 * object is moved aside and the backup loads in its place; damage inside an object is mended key
 * by key and the mend is saved during the load. Both leave the damaged content under a .damaged
 * name. Further tests cover a missing backup, names that are all taken, and saves that stopped
 * halfway. Compact and ReadCompact give memory and disk in the same form, so one expected text
 * serves for both.
 */
using System.Text;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>Loading after damage or an interrupted save, with the files written by hand as a crash would leave them.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    private const string GoodBackup = """{"Kept": 7}""";

    private readonly TempFolder folder = new();
    private readonly DebugLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>What the load reported: the plain line of the save that writes a mend at once is left out.</summary>
    private List<LogEntry> Reported() =>
        log.Entries.Where(entry => !PreferenceSaveLineTests.IsSavedLine(entry.Message)).ToList();

    /// <summary>Files that are not a JSON object at all, and a word the error line must use.</summary>
    public static TheoryData<string, byte[], string> WholeFileDamage => new()
    {
        { "not JSON", Utf8("this is not json"), "JSON object" },
        { "empty", [], "empty" },
        { "only whitespace", Utf8(" \r\n\t"), "empty" },
        { "array at the top", Utf8("[1, 2]"), "JSON object" },
        { "string at the top", Utf8("\"Level\""), "JSON object" },
    };

    [Theory]
    [MemberData(nameof(WholeFileDamage))]
    public void AFileThatIsNotAnObjectIsKeptAsideWithOneErrorAndTheBackupLoads(string damage, byte[] contents, string reasonWord)
    {
        File.WriteAllText(folder.File("prefs.json.bak"), GoodBackup);
        File.WriteAllBytes(folder.PrefsPath, contents);

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.Equal(7, store.GetInt("Kept"));
        Assert.False(store.HasKey("Level"), damage);
        // The error has to be the only log entry. A file refused as a whole is not written anew
        // during the load, so there is no line for a save, and the store stays dirty until Save is
        // called.
        AssertOneError(folder.PrefsPath, reasonWord);
        // The unusable file was moved rather than copied, so prefs.json is missing here while the
        // backup stays in place.
        Assert.Equal(["prefs.json.bak", "prefs.json.damaged"], folder.Names());
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged")));
        Assert.True(store.IsDirty);

        store.Save();
        Assert.Equal("""{"Kept":7}""", FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        // The later save must leave the damaged copy as it is, byte for byte.
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged")));
    }

    /// <summary>
    /// Damage inside an object, against the backup {"Kept": 7, "Level": 5}: what the store holds after the mend, the
    /// text each bad key's warning must show, and a word of the closing line. A bad key takes the backup's value; a cut
    /// or a syntax error also takes from the backup every key the reading did not reach.
    /// </summary>
    public static TheoryData<string, byte[], string, string[], string> DamageInside => new()
    {
        { "float value", Utf8("""{"Level": 3.5, "Good": 1}"""), """{"Good":1,"Level":5}""", ["3.5"], "1 bad value" },
        { "exponent value", Utf8("""{"Level": 1e30, "Good": 1}"""), """{"Good":1,"Level":5}""", ["1e30"], "1 bad value" },
        { "above int32", Utf8("""{"Level": 99999999999, "Good": 1}"""), """{"Good":1,"Level":5}""", ["99999999999"], "1 bad value" },
        { "below int32", Utf8("""{"Level": -2147483649, "Good": 1}"""), """{"Good":1,"Level":5}""", ["-2147483649"], "1 bad value" },
        { "bool value", Utf8("""{"Good": 1, "Level": true}"""), """{"Good":1,"Level":5}""", ["true/false"], "1 bad value" },
        { "null value", Utf8("""{"Good": 1, "Level": null}"""), """{"Good":1,"Level":5}""", ["null"], "1 bad value" },
        { "array value", Utf8("""{"Level": [1, [2]], "Good": 1}"""), """{"Good":1,"Level":5}""", ["[1, [2]]"], "1 bad value" },
        { "object value", Utf8("""{"Level": {"x": 1}, "Good": 1}"""), """{"Good":1,"Level":5}""", ["{\"x\": 1}"], "1 bad value" },
        { "deeply nested value", Utf8("{\"Level\": " + new string('[', 5000) + new string(']', 5000) + ", \"Good\": 1}"), """{"Good":1,"Level":5}""", ["[[[["], "1 bad value" },
        { "invalid UTF-8 in a string", [.. Utf8("""{"Good": 1, "Level": """), 0x22, 0xFF, 0xFE, 0x22, 0x7D], """{"Good":1,"Level":5}""", ["UTF-8"], "1 bad value" },
        { "bad values with and without a backup copy", Utf8("""{"Other": null, "Good": 1, "Level": false}"""), """{"Good":1,"Level":5}""", ["null", "true/false"], "2 bad values" },
        { "a later good entry of the key wins", Utf8("""{"Level": null, "Level": 8}"""), """{"Level":8}""", [], "" },
        { "truncated string", Utf8("""{"Good": 1, "Name": "ab"""), """{"Good":1,"Kept":7,"Level":5}""", [], "truncated" },
        { "truncated after a number", Utf8("""{"Good": 1, "Level": 3"""), """{"Good":1,"Kept":7,"Level":5}""", [], "truncated" },
        { "truncated inside an array", Utf8("""{"Good": 1, "Level": [1, 2"""), """{"Good":1,"Kept":7,"Level":5}""", [], "truncated" },
        { "truncated after the brace", Utf8("{"), """{"Kept":7,"Level":5}""", [], "truncated" },
        { "syntax error inside", Utf8("""{"Good": 1, "Level" 3}"""), """{"Good":1,"Kept":7,"Level":5}""", [], "not valid JSON" },
        { "second object after the first", Utf8("""{"Level": 3} {"Good": 4}"""), """{"Level":3}""", [], "more data" },
    };

    [Theory]
    [MemberData(nameof(DamageInside))]
    public void DamageInsideTheObjectIsMendedKeyByKeyFromTheBackup(
        string damage, byte[] contents, string expected, string[] shownValues, string reasonWord)
    {
        // Kept is only in the backup, which separates the two kinds of mend. A cut after "Level":
        // 3 gives Level 5, as the number could have gone on, and brings Kept back. A file with
        // just a bad Level also gets 5 but not Kept, because it was read to its end and the key
        // was not in it.
        File.WriteAllText(folder.File("prefs.json.bak"), """{"Kept": 7, "Level": 5}""");
        File.WriteAllBytes(folder.PrefsPath, contents);

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        // Name and Other appear in no expected text. Asking for them shows that a string cut in
        // the middle, or a bad value the backup does not have, is left out rather than guessed.
        Assert.Equal(expected, Compact(store, "Good", "Kept", "Level", "Name", "Other"));
        List<LogEntry> reported = Reported();
        Assert.All(reported, entry => Assert.Equal(LogLevel.Warning, entry.Level));
        if (reasonWord.Length == 0)
        {
            // Only an earlier entry of a key that a later entry replaced was bad: nothing was lost.
            Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
            Assert.Empty(log.Entries);
            return;
        }

        // Each bad key gives one warning, in the order of the file, and one closing line follows.
        // Other with null and Level with false make 3 lines; a cut without a bad value makes only
        // the closing one.
        Assert.Equal(shownValues.Length + 1, reported.Count);
        for (int i = 0; i < shownValues.Length; i++)
        {
            Assert.Contains(shownValues[i], reported[i].Message);
            Assert.Contains(folder.PrefsPath, reported[i].Message);
        }

        string closing = reported[^1].Message;
        Assert.Contains(reasonWord, closing);
        Assert.Contains(folder.File("prefs.json.damaged"), closing);
        Assert.Equal(contents, File.ReadAllBytes(folder.File("prefs.json.damaged")));

        // The mend reached the disk at once, and the backup is the one the player had.
        Assert.False(store.IsDirty, damage);
        Assert.Equal(expected, FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        // The save that writes the mend must not move the old file to the backup's place as an
        // ordinary save does, or the damaged file would replace the good backup.
        Assert.Equal("""{"Kept":7,"Level":5}""", FilePreferenceStoreTests.ReadCompact(folder.File("prefs.json.bak")));
        var reopened = new DebugLog();
        // The separate log shows that the mended file loads without a single line, so the damage
        // is reported only once.
        Assert.Equal(expected, Compact(new FilePreferenceStore(folder.PrefsPath, reopened), "Good", "Kept", "Level", "Name", "Other"));
        Assert.Empty(reopened.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABadValueWithNoGoodBackupIsLeftOutAndTheOtherKeysStay(bool backupDamagedToo)
    {
        // Level holds an array, which is no valid preference value, and in neither case is there a
        // backup to replace it from.
        File.WriteAllText(folder.PrefsPath, """{"Level": [1], "Good": 2, "Name": "x"}""");
        if (backupDamagedToo)
        {
            File.WriteAllText(folder.File("prefs.json.bak"), "not json");
        }

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.False(store.HasKey("Level"));
        Assert.Equal((2, "x"), (store.GetInt("Good"), store.GetString("Name")));
        List<LogEntry> reported = Reported();
        Assert.Equal(2, reported.Count);
        // The warning for the bad key comes first and tells both the value found and what became
        // of the key; the closing line for the whole file is second.
        Assert.Contains("\"Level\" holds [1]", reported[0].Message);
        Assert.Contains("left it out", reported[0].Message);
        Assert.Contains("kept its 2 good keys", reported[1].Message);
        // A backup that is not JSON is moved aside under a .damaged name of its own. In neither
        // case is there a new prefs.json.bak, since the file that the mend replaced was damaged.
        string[] expected = backupDamagedToo
            ? ["prefs.json", "prefs.json.bak.damaged", "prefs.json.damaged"]
            : ["prefs.json", "prefs.json.damaged"];
        Assert.Equal(expected, folder.Names());
        Assert.Equal("""{"Good":2,"Name":"x"}""", FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        if (backupDamagedToo)
        {
            Assert.Contains("prefs.json.bak.damaged", reported[1].Message);
            Assert.Equal("not json", File.ReadAllText(folder.File("prefs.json.bak.damaged")));
        }
    }

    [Fact]
    public void AMendedFileThatCouldNotBeCopiedAsideIsReplacedLaterWithoutTakingTheBackupsPlace()
    {
        // Together with the loop this takes prefs.json.damaged and the names ending in -1 to -999,
        // 1000 in all, so that the store finds no name for its copy.
        File.WriteAllText(folder.File("prefs.json.damaged"), "old");
        for (int copy = 1; copy < 1000; copy++)
        {
            File.WriteAllText(folder.File($"prefs.json.damaged-{copy}"), "old");
        }

        File.WriteAllText(folder.File("prefs.json.bak"), """{"Kept": 7, "Level": 5}""");
        File.WriteAllText(folder.PrefsPath, """{"Level": null, "Good": 1}""");

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        // Without a copy, writing the mend during the load would destroy the only damaged file
        // there is. So the file stays exactly as it was, and the mend waits in memory with the
        // store dirty.
        Assert.Contains("could not copy it aside", log.Entries[^1].Message);
        Assert.True(store.IsDirty);
        Assert.Equal("""{"Level": null, "Good": 1}""", File.ReadAllText(folder.PrefsPath));

        // An explicit save does replace the damaged file, even though no copy was made, but it
        // still leaves the backup alone.
        store.Save();

        Assert.Equal("""{"Good":1,"Level":5}""", FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        Assert.Equal("""{"Kept":7,"Level":5}""", FilePreferenceStoreTests.ReadCompact(folder.File("prefs.json.bak")));
        // The file on disk is now a good one, so the next save treats it as usual: the content
        // with Good 1 becomes the backup and Good 2 goes into the file.
        store.SetInt("Good", 2);
        store.Save();
        Assert.Equal("""{"Good":1,"Level":5}""", FilePreferenceStoreTests.ReadCompact(folder.File("prefs.json.bak")));
    }

    [Fact]
    public void ABadValueIsShownEscapedAndCutShort()
    {
        // U+202E reverses the direction in which text is shown and U+0085 is a line break, so
        // either one written raw could make a log line look like something else.
        string sneaky = "\u202Egnp.exe\u0085" + new string('x', 100_000);
        // The schema asks for an integer, which is what makes this text a bad value; without a
        // schema a string is a good one.
        var schema = new PreferenceSchema().Integer("Level");
        File.WriteAllText(folder.PrefsPath, "{\"Level\": \"" + sneaky + "\", \"Good\": 1}");

        var store = new FilePreferenceStore(folder.PrefsPath, log, schema);

        Assert.Equal(1, store.GetInt("Good"));
        string line = log.Entries[0].Message;
        Assert.Contains("\\u202Egnp.exe\\u0085xxx", line);
        Assert.DoesNotContain('\u202E', line);
        Assert.DoesNotContain('\u0085', line);
        // The ellipsis marks where the value was cut: of its 100,000 letters only so many are
        // shown that the whole line stays under 400 characters.
        Assert.Contains("x…", line);
        Assert.True(line.Length < 400, line);
    }

    [Fact]
    public void RepeatedDamageKeepsEveryDamagedCopy()
    {
        File.WriteAllText(folder.File("prefs.json.damaged"), "first");
        File.WriteAllText(folder.PrefsPath, "second");

        _ = new FilePreferenceStore(folder.PrefsPath, log);

        // The first name is taken by the older copy, so the new one gets the suffix -1, and the
        // error line must name the file really used.
        Assert.Equal(["prefs.json.damaged", "prefs.json.damaged-1"], folder.Names());
        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.damaged")));
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.damaged-1")));
        AssertOneError(folder.PrefsPath, "prefs.json.damaged-1");
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreWithoutALogLine()
    {
        // A missing file is the normal state before the first save, so opening the store logs
        // nothing, creates nothing and leaves it clean.
        var store = new FilePreferenceStore(folder.PrefsPath, log);

        Assert.False(store.HasKey("Level"));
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
        // A null in the row means that the file does not exist at that moment, which is not the
        // same as an empty file.
        WriteIfGiven(folder.PrefsPath, file);
        WriteIfGiven(folder.File("prefs.json.bak"), backup);
        WriteIfGiven(folder.File("prefs.json.tmp"), temp);

        var store = new FilePreferenceStore(folder.PrefsPath, log);

        // The default of -1 shows that no level was found. A whole temporary file is used only if
        // there is neither a file nor a backup: after a first save it gives 2, but next to a
        // backup with level 1 the result is 1.
        Assert.Equal(expectedLevel, store.GetInt("Level", -1));
        // The temporary file must be gone after the load whether it was used, passed over or cut
        // short.
        Assert.False(File.Exists(folder.File("prefs.json.tmp")), moment);
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
        // A load without damage rewrites neither the file nor the backup: the exact text is
        // compared, with the space after the colon that these rows are written with.
        if (file is not null)
        {
            Assert.Equal(file, File.ReadAllText(folder.PrefsPath));
        }

        if (backup is not null)
        {
            Assert.Equal(backup, File.ReadAllText(folder.File("prefs.json.bak")));
        }

        // Saving and opening again must not change the level, also where it came from the backup
        // or the temporary file, or was not found at all.
        store.Save();
        var reopened = new FilePreferenceStore(folder.PrefsPath, log);
        Assert.Equal(expectedLevel, reopened.GetInt("Level", -1));
    }

    /// <summary>
    /// Requires exactly one log entry of any level, so an additional warning or plain line fails
    /// the test too.
    /// </summary>
    private void AssertOneError(string file, string reasonWord)
    {
        LogEntry entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains(file, entry.Message);
        Assert.Contains(reasonWord, entry.Message);
    }

    private static void WriteIfGiven(string path, string? contents)
    {
        if (contents is not null)
        {
            File.WriteAllText(path, contents);
        }
    }

    /// <summary>The named keys the store holds, sorted, in the compact JSON that <see cref="FilePreferenceStoreTests.ReadCompact"/> gives.</summary>
    private static string Compact(IPreferenceStore store, params string[] keys)
    {
        var parts = new List<string>();
        // Ordinal order matches the sorting in ReadCompact, without which the two texts could not
        // be compared.
        foreach (string key in keys.Order(StringComparer.Ordinal))
        {
            if (store.HasKey(key))
            {
                // The default "\0" comes back for a key that holds an integer, and GetInt then
                // reads the number. Text goes between the quotes without escaping, so this suits
                // only values that need none.
                string value = store.GetString(key, "\0");
                parts.Add(value == "\0" ? $"\"{key}\":{store.GetInt(key)}" : $"\"{key}\":\"{value}\"");
            }
        }

        return "{" + string.Join(",", parts) + "}";
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
