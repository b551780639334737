/*
 * Runs the preference store against real files in a temporary folder and checks what a save leaves
 * on disk, in memory and in the log. The usual path is to set values, save, read the JSON
 * directly, and open a second store on the same path to see what loads. Other tests cover the
 * backup that a second save leaves, and a save that fails and later succeeds. ReadCompact gives a
 * file in one fixed form, and other tests of the store use it as well.
 */
using System.Text.Json;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests share neither folder nor
    /// log, and Dispose runs after each one.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly DebugLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedValuesReachTheDiskWithTheirKindsAndLoadIntoANewInstance()
    {
        // Quotes, a backslash, a line break and non-ASCII characters must all survive the JSON
        // escaping and the encoding.
        const string awkward = "Zoë \"quoted\" \\ back\nnew line ✓";
        var store = new FilePreferenceStore(folder.PrefsPath, log);
        store.SetInt("HighScoreTime", 12);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);
        store.SetString("Name", awkward);
        store.SetString("Empty", string.Empty);
        store.SetString("12", "a key that looks like a number");
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(1, store.SaveCount);
        // The first save has no earlier file to back up, and it must leave no temporary file
        // behind.
        Assert.Equal(["prefs.json"], folder.Names());
        using (JsonDocument disk = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsPath)))
        {
            JsonElement root = disk.RootElement;
            Assert.Equal(6, root.EnumerateObject().Count());
            Assert.Equal(12, root.GetProperty("HighScoreTime").GetInt32());
            Assert.Equal(int.MinValue, root.GetProperty("Lowest").GetInt32());
            Assert.Equal(awkward, root.GetProperty("Name").GetString());
            Assert.Equal(JsonValueKind.String, root.GetProperty("Empty").ValueKind);
        }

        var reopened = new FilePreferenceStore(folder.PrefsPath, log);
        Assert.Equal(12, reopened.GetInt("HighScoreTime"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        Assert.Equal(awkward, reopened.GetString("Name"));
        // The default differs from the stored empty string, so a lost key would show up as
        // "unset".
        Assert.Equal(string.Empty, reopened.GetString("Empty", "unset"));
        Assert.Equal("a key that looks like a number", reopened.GetString("12"));
        Assert.False(reopened.IsDirty);
        Assert.Empty(Complaints());
    }

    [Fact]
    public void SaveKeepsThePreviousFileAsTheBackup()
    {
        var store = new FilePreferenceStore(folder.PrefsPath, log);
        store.SetInt("Level", 1);
        store.Save();
        store.SetInt("Level", 2);
        store.SetString("Added", "later");
        store.Save();

        // The backup is one save behind the file: it holds Level 1 and no Added, just as the first
        // save wrote it.
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
        Assert.Equal("""{"Added":"later","Level":2}""", ReadCompact(folder.PrefsPath));
        Assert.Equal("""{"Level":1}""", ReadCompact(folder.File("prefs.json.bak")));
        Assert.Empty(Complaints());
    }

    [Fact]
    public void ExplicitSaveWritesEvenWhenNothingChanged()
    {
        var store = new FilePreferenceStore(folder.PrefsPath, log);
        store.Save();

        Assert.Equal("{}", ReadCompact(folder.PrefsPath));
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void DeleteAllReachesTheDisk()
    {
        var store = new FilePreferenceStore(folder.PrefsPath, log);
        store.SetInt("Level", 4);
        store.Save();
        store.DeleteAll();
        store.Save();

        Assert.Equal("{}", ReadCompact(folder.PrefsPath));
        Assert.False(new FilePreferenceStore(folder.PrefsPath, log).HasKey("Level"));
    }

    // A folder at the temporary file's path no longer fails a save: it is set aside (see PreferenceSaveFailureTests).
    [Fact]
    public void FailedSaveLogsOneErrorKeepsTheValuesAndStaysDirty()
    {
        string dataFolder = folder.File("data");
        string prefsPath = Path.Combine(dataFolder, "prefs.json");
        var store = new FilePreferenceStore(prefsPath, log);
        store.SetInt("Level", 1);
        store.Save();

        Assert.Equal("""{"Level":1}""", ReadCompact(prefsPath));
        // With a plain file where the data folder was, no file can be created under that path, so
        // the next save must fail.
        Directory.Delete(dataFolder, recursive: true);
        File.WriteAllText(dataFolder, "not a folder");
        store.SetInt("Level", 2);
        store.Save();

        // A failed save loses nothing: the new value stays in memory, the store stays dirty, and
        // SaveCount still counts only the first save, which completed.
        LogEntry error = Assert.Single(Complaints());
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(prefsPath, error.Message);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("Level"));
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(prefsPath, store.SaveFailure?.Path);

        // Once the blocking file is gone the same store can save again: it creates the folder anew
        // and clears SaveFailure.
        File.Delete(dataFolder);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveFailure);
        Assert.Equal("""{"Level":2}""", ReadCompact(prefsPath));
        Assert.False(File.Exists(prefsPath + ".tmp"));
    }

    /// <summary>The warnings and errors: each completed save also logs a plain line, which is not a complaint.</summary>
    private List<LogEntry> Complaints() => log.Entries.Where(entry => entry.Level != LogLevel.Info).ToList();

    /// <summary>The file as compact JSON with keys sorted, so a test can compare what reached the disk as one string.</summary>
    internal static string ReadCompact(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
        var properties = document.RootElement.EnumerateObject().ToList();
        // Ordinal order does not depend on the culture or on the order in the file, so Added comes
        // before Level in the result.
        properties.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, because it flushes its last
        // bytes only then.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (JsonProperty property in properties)
            {
                property.WriteTo(writer);
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
