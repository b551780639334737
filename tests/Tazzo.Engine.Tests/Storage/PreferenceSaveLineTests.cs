/*
 * Checks the line that `FilePreferenceStore.Save` logs against the bytes it left on disk. The
 * tests save through a real store, read the file back and compute its size and hash with
 * `Fnv1a64`, so the expected values never come from the store. `Parse` turns a logged message into
 * a `SavedLine` for comparison, while `Format` builds the exact text for the test that reads the
 * log file. The folder and the in-memory log are fields, and xUnit creates a new instance for each
 * test case, so entry counts and save numbers start afresh.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>
/// The plain line each completed save logs. Tools outside the game (the kill trials) read it to learn which content
/// the last completed save left on disk, so its hash must be the standard FNV-1a 64 of the file's exact bytes.
/// </summary>
public sealed partial class PreferenceSaveLineTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DebugLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pins the helper to known values first, because the other tests trust it as their reference.
    /// </summary>
    [Theory]
    [InlineData("", 0xcbf29ce484222325)]
    [InlineData("a", 0xaf63dc4c8601ec8c)]
    [InlineData("foobar", 0x85944171f73967e8)]
    public void TheTestsHashIsStandardFnv1a64(string text, ulong expected) =>
        Assert.Equal(expected, Fnv1a64(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void EachCompletedSaveLogsOnePlainLineWithItsNumberSizeAndTheHashOfTheFile()
    {
        var store = new FilePreferenceStore(folder.PrefsPath, log);
        Action[] changes =
        [
            () => store.SetInt("Coin", 10),
            () => store.SetString("CurrentCharacter", "Zoë \"quoted\""),
            () => store.DeleteAll(),
        ];

        SavedLine? previous = null;
        for (int i = 0; i < changes.Length; i++)
        {
            changes[i]();
            store.Save();

            // The saved line must be the newest entry once `Save` returns.
            LogEntry entry = log.Entries[^1];
            Assert.Equal(LogLevel.Info, entry.Level);
            SavedLine line = Parse(entry.Message);
            byte[] disk = File.ReadAllBytes(folder.PrefsPath);
            Assert.Equal(new SavedLine(i + 1, disk.Length, Fnv1a64(disk)), line);
            if (previous is not null)
            {
                // The backup is exactly the previous save: a newer file whose line was never logged is told apart this way.
                Assert.Equal(previous.Value.Hash, Fnv1a64(File.ReadAllBytes(folder.File("prefs.json.bak"))));
            }

            previous = line;
        }

        // Three changes must give exactly three entries, so neither the setters nor `Save` may log
        // anything more here.
        Assert.Equal(changes.Length, log.Entries.Count);
    }

    [Fact]
    public void AFailedSaveLogsNoSavedLineAndTheNextCompletedSaveTakesTheNextNumber()
    {
        string dataFolder = folder.File("data");
        string prefsPath = Path.Combine(dataFolder, "prefs.json");
        var store = new FilePreferenceStore(prefsPath, log);
        store.SetInt("Coin", 1);
        store.Save();
        Directory.Delete(dataFolder, recursive: true);
        // With a plain file at `data`, the path `data/prefs.json` can be neither created nor
        // opened.
        File.WriteAllText(dataFolder, "a file where the data folder belongs");

        store.SetInt("Coin", 2);
        store.Save();

        Assert.Single(log.Entries, entry => IsSavedLine(entry.Message));
        Assert.Equal(LogLevel.Error, log.Entries[^1].Level);

        File.Delete(dataFolder);
        // Nothing is set again before this call, so the failed save must have left the change
        // pending.
        store.Save();

        byte[] disk = File.ReadAllBytes(prefsPath);
        // The saved line is second to last because one more entry follows it after the recovery.
        // Its number is 2, not 3: the failed attempt used none up.
        Assert.Equal(new SavedLine(2, disk.Length, Fnv1a64(disk)), Parse(log.Entries[^2].Message));
        Assert.Equal(2, log.Entries.Count(entry => IsSavedLine(entry.Message)));
    }

    [Fact]
    public void TheLineIsInTheLogFileWhenSaveReturns()
    {
        string logPath = folder.File("tazzo.log");
        using var sink = new FileLogSink(logPath);
        var fileLog = new DebugLog(keepInMemory: false);
        fileLog.AddSink(sink);
        var store = new FilePreferenceStore(folder.PrefsPath, fileLog);
        store.SetInt("Sound", 0);

        store.Save();

        // Read while the sink still holds the file open: a process killed now leaves exactly this on disk.
        string[] lines = ReadShared(logPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        byte[] disk = File.ReadAllBytes(folder.PrefsPath);
        Assert.Equal("[info] " + Format(new SavedLine(1, disk.Length, Fnv1a64(disk))), Assert.Single(lines));
    }

    private static ulong Fnv1a64(byte[] data)
    {
        ulong hash = 0xcbf29ce484222325;
        foreach (byte b in data)
        {
            // XOR comes before the multiplication, which is what separates FNV-1a from FNV-1. The
            // product wraps modulo 2^64, as the algorithm requires.
            hash = (hash ^ b) * 0x100000001b3;
        }

        return hash;
    }

    private static string ReadShared(string path)
    {
        // Sharing must allow writing because the sink still has the file open for it;
        // `File.ReadAllText` shares only reading and would fail on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    internal static bool IsSavedLine(string message) => SavedPattern().IsMatch(message);

    private static SavedLine Parse(string message)
    {
        Match match = SavedPattern().Match(message);
        Assert.True(match.Success, $"not a saved line: {message}");
        return new SavedLine(
            int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
            long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
            ulong.Parse(match.Groups[3].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// `x16` pads with leading zeros, so a hash of 0xab still fills the 16 digits that
    /// `SavedPattern` demands. Change the two together.
    /// </summary>
    private static string Format(SavedLine line) =>
        string.Create(CultureInfo.InvariantCulture, $"Saved preferences: save {line.Number}, {line.Bytes} bytes, FNV-1a {line.Hash:x16}.");

    [GeneratedRegex(@"^Saved preferences: save (\d+), (\d+) bytes, FNV-1a ([0-9a-f]{16})\.$")]
    private static partial Regex SavedPattern();

    /// <summary>
    /// Record equality lets one `Assert.Equal` compare number, size and hash together.
    /// </summary>
    private readonly record struct SavedLine(int Number, long Bytes, ulong Hash);
}
