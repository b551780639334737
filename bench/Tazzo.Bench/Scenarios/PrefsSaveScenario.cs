/*
 * Times rewriting a small preference file on disk. Setup must come first: it fills the store and
 * saves once, so each Run is one changed value plus one save. Verify then compares the run count
 * with the store's own save count and with the value read back from disk, and Dispose removes the
 * folder.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A save of a preference file of 50 keys (half numbers, half texts) in a fresh temporary folder, after one
/// value has changed, as the end of a frame does when the game has stored something.
/// </summary>
public sealed class PrefsSaveScenario : IBenchScenario
{
    public const int KeyCount = 50;

    private const string Name = "preference save";
    private const string TempPrefix = "tazzo-bench-";
    /// <summary>
    /// Matches the key Setup writes for i = 0, an even index and so a number; Run overwrites it and
    /// the file stays at 50 keys.
    /// </summary>
    private const string CounterKey = "Key 0";

    private readonly DebugLog log = new();
    private DirectoryInfo? folder;
    private FilePreferenceStore? store;
    private int runs;

    public int RunsToProve => 1;

    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory(TempPrefix);
        store = new FilePreferenceStore(Path.Combine(folder.FullName, DataFolder.PreferencesFileName), log);
        for (var i = 0; i < KeyCount; i++)
        {
            var key = "Key " + i;
            if (i % 2 == 0)
            {
                store.SetInt(key, i * 1000);
            }
            else
            {
                store.SetString(key, "value of " + key);
            }
        }

        store.Save();
    }

    public void Run()
    {
        var s = store!;
        // Counting up before storing makes the first run write 1 over Setup's 0, so every save
        // follows a real change.
        s.SetInt(CounterKey, ++runs);
        s.Save();
    }

    public void Verify()
    {
        var s = store ?? throw new InvalidOperationException("Setup has not run.");
        // Each completed save logs one plain line; anything else is a complaint.
        var complaint = log.Entries.FirstOrDefault(entry => entry.Level != LogLevel.Info);
        // With no complaint, FirstOrDefault gives a default entry, whose null Message means
        // success.
        RuntimeChecks.Expect(complaint.Message is null, Name, "the store logged: " + complaint.Message);
        // The extra one is Setup's save: after 3 runs the count must be 4.
        RuntimeChecks.Expect(s.SaveCount == runs + 1, Name, $"{s.SaveCount - 1} of {runs} saves reached the disk");
        RuntimeChecks.Expect(!s.IsDirty, Name, "the store is still dirty after its last save");

        // A second store on the same path has to load the value from the file, not from the first
        // store's memory.
        var reread = new FilePreferenceStore(s.Path, log);
        RuntimeChecks.Expect(reread.GetInt(CounterKey) == runs, Name, "the file on disk does not hold the last saved value");
    }

    public string Describe() => $"{runs} saves of {KeyCount} keys";

    public void Dispose()
    {
        if (folder is null)
        {
            return;
        }

        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException error)
        {
            Console.Error.WriteLine($"{Name}: could not remove {folder.FullName}: {error.Message}");
        }
        catch (UnauthorizedAccessException error)
        {
            Console.Error.WriteLine($"{Name}: could not remove {folder.FullName}: {error.Message}");
        }

        // Makes a repeated Dispose return early.
        folder = null;
    }
}
