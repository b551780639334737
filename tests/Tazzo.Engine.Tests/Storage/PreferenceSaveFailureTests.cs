/*
 * Checks how autosaving behaves when something stands in the way of the preferences file. The
 * tests change values and step a runtime that shares this class's clock and log; they never call
 * Save themselves, so each attempt comes from the runtime. Obstacles that can be renamed are moved
 * aside and the save succeeds, while a folder that cannot be written leads to retries with growing
 * delays. Break and Repair set up and undo the second kind, and Dispose restores write access if a
 * test ends early.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Tests.Storage;

/// <summary>Saves that cannot be written, run through the runtime's frames as the game runs them.</summary>
public sealed class PreferenceSaveFailureTests : IDisposable
{
    private const int ManyFrames = 600;

    // A FIFO at the path once made loading wait forever for a writer; a test that hangs is a failure, so it is bounded.
    private static readonly TimeSpan hangGuard = TimeSpan.FromSeconds(20);

    private readonly TempFolder folder = new();
    private readonly DebugLog log = new();
    private readonly ManualClock clock = new();
    /// <summary>
    /// Set only while a folder is read-only: Break sets it, Repair clears it and Dispose uses it to
    /// clean up.
    /// </summary>
    private string? readOnlyFolder;

    public void Dispose()
    {
        // Write access must come back first, as the contents of a read-only folder cannot be
        // deleted.
        if (readOnlyFolder is not null)
        {
            SaveBlockers.MakeWritable(readOnlyFolder);
        }

        folder.Dispose();
    }

    [Theory]
    [InlineData(SaveBlockers.Folder, false)]
    [InlineData(SaveBlockers.Folder, true)]
    [InlineData(SaveBlockers.Fifo, false)]
    [InlineData(SaveBlockers.Fifo, true)]
    public void EntryBlockingTheFileAtStartIsMovedAsideAndTheFirstSaveLands(string blocker, bool olderDamagedCopy)
    {
        if (olderDamagedCopy)
        {
            File.WriteAllText(folder.File("prefs.json.damaged"), "older");
        }

        SaveBlockers.PutAt(blocker, folder.PrefsPath);
        // The obstacle is already there, so it is the constructor that meets it and moves it
        // aside.
        FilePreferenceStore store = OpenWithinGuard(folder.PrefsPath);
        var runtime = NewRuntime(store);

        store.SetInt("Sound", 1);
        runtime.StepFrames(ManyFrames);

        string aside = olderDamagedCopy ? "prefs.json.damaged-1" : "prefs.json.damaged";
        Assert.Equal("""{"Sound":1}""", FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        // One attempt in all these frames shows that the save worked at once and that a clean
        // store is not saved again.
        Assert.Equal(1, store.SaveAttempts);
        Assert.Null(store.SaveFailure);
        LogEntry error = Assert.Single(Errors());
        Assert.Contains(folder.PrefsPath, error.Message);
        Assert.Contains(folder.File(aside), error.Message);
        if (olderDamagedCopy)
        {
            Assert.Equal("older", File.ReadAllText(folder.File("prefs.json.damaged")));
        }

        if (blocker == SaveBlockers.Folder)
        {
            // The folder is moved with its contents, so nothing the user kept in it is lost.
            Assert.Equal("kept", File.ReadAllText(Path.Combine(folder.File(aside), "inside.txt")));
        }
        else
        {
            // Only existence is checked for a FIFO, since opening it to read would wait for a
            // writer.
            Assert.True(File.Exists(folder.File(aside)));
        }
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    public void FolderThatAppearsDuringTheRunIsMovedAsideAtTheNextSave(string blocked)
    {
        var store = new FilePreferenceStore(folder.PrefsPath, log);
        var runtime = NewRuntime(store);
        store.SetInt("Level", 1);
        runtime.Step();
        // Two saves are needed so that both prefs.json and its backup exist before one of them is
        // replaced by a folder.
        store.SetInt("Level", 2);
        runtime.Step();

        // File.Delete does nothing when the file is missing, which covers the .tmp case after a
        // completed save.
        File.Delete(folder.File(blocked));
        SaveBlockers.PutAt(SaveBlockers.Folder, folder.File(blocked));
        store.SetInt("Level", 3);
        runtime.StepFrames(ManyFrames);

        Assert.Equal("""{"Level":3}""", FilePreferenceStoreTests.ReadCompact(folder.PrefsPath));
        // Levels 1, 2 and 3 take one attempt each, so moving the folder aside and writing happen
        // within the same attempt.
        Assert.Equal(3, store.SaveAttempts);
        Assert.Equal("kept", File.ReadAllText(folder.File(blocked + ".damaged/inside.txt")));
        LogEntry error = Assert.Single(Errors());
        Assert.Contains(folder.File(blocked + ".damaged"), error.Message);
    }

    [Theory]
    [InlineData(SaveBlockers.ReadOnlyFolder)]
    [InlineData(SaveBlockers.FileInPlaceOfFolder)]
    public void SaveThatKeepsFailingIsLoggedOnceAndRetriedOnAChangeOrAfterAGrowingDelay(string breakage)
    {
        string dataFolder = folder.File("data");
        string prefsPath = Path.Combine(dataFolder, "prefs.json");
        Directory.CreateDirectory(dataFolder);
        var store = new FilePreferenceStore(prefsPath, log);
        var runtime = NewRuntime(store);
        // The store is opened before the breakage, so the errors counted below come from saving
        // and not from loading.
        Break(breakage, dataFolder);

        store.SetInt("Sound", 1);
        runtime.StepFrames(ManyFrames);

        LogEntry error = Assert.Single(Errors());
        Assert.Contains(prefsPath, error.Message);
        Assert.Equal(1, store.GetInt("Sound"));
        Assert.True(store.IsDirty);
        Assert.Equal(prefsPath, store.SaveFailure?.Path);
        Assert.False(string.IsNullOrEmpty(store.SaveFailure?.Reason));

        // Ten seconds of failing: the first try, then retries after 2 s and 4 s more, never one a frame.
        Assert.InRange(store.SaveAttempts, 2, 4);
        int attempts = store.SaveAttempts;
        store.SetInt("Sound", 0);
        runtime.Step();
        // A changed value is tried on the next frame without waiting for the retry delay.
        Assert.Equal(attempts + 1, store.SaveAttempts);
        runtime.StepFrames(60);
        // With no further change the delay applies again, and sixty frames are too few for another
        // try.
        Assert.Equal(attempts + 1, store.SaveAttempts);
        Assert.Equal(0, store.GetInt("Sound"));
        // Later failures of the same kind add no error, even after a new value.
        Assert.Single(Errors());

        Repair(breakage, dataFolder);
        // One clock step as long as the longest delay makes a retry due, whatever the current
        // delay has grown to.
        clock.SetNext((float)PreferenceAutosave.MaxRetrySeconds);
        runtime.Step();

        Assert.Equal("""{"Sound":0}""", FilePreferenceStoreTests.ReadCompact(prefsPath));
        Assert.False(store.IsDirty);
        Assert.Null(store.SaveFailure);
        Assert.Single(Errors());
        // The end of a run of failures is logged as information that names the file.
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Info && entry.Message.Contains(prefsPath));
    }

    [Fact]
    public void RetryDelayGrowsAndIsCapped()
    {
        string dataFolder = folder.File("data");
        var store = new FilePreferenceStore(Path.Combine(dataFolder, "prefs.json"), log);
        var runtime = NewRuntime(store);
        File.WriteAllText(dataFolder, "not a folder");
        store.SetInt("Sound", 1);
        // The first failed attempt happens in this step, so the first gap is measured from its
        // time.
        runtime.Step();

        var gaps = new List<double>();
        double last = runtime.Time.UnscaledNow;
        // The frame limit ends the loop even if retries stop; the count below then fails instead
        // of the test hanging.
        for (int frame = 0; frame < 60 * 60 * 10 && gaps.Count < 8; frame++)
        {
            int before = store.SaveAttempts;
            runtime.Step();
            if (store.SaveAttempts > before)
            {
                gaps.Add(runtime.Time.UnscaledNow - last);
                last = runtime.Time.UnscaledNow;
            }
        }

        Assert.Equal(8, gaps.Count);
        // Attempts happen only on frames, so a retry may come slightly after its delay has passed;
        // the 0.1 s allows for that.
        Assert.InRange(gaps[0], PreferenceAutosave.FirstRetrySeconds, PreferenceAutosave.FirstRetrySeconds + 0.1);
        for (int i = 1; i < gaps.Count; i++)
        {
            Assert.True(gaps[i] >= gaps[i - 1] - 0.1, $"gap {i} shrank: {string.Join(", ", gaps)}");
            Assert.True(gaps[i] <= PreferenceAutosave.MaxRetrySeconds + 0.1, $"gap {i} above the cap: {gaps[i]}");
        }

        Assert.Single(Errors());
    }

    [Fact]
    public void ReadOnlyFolderOnStartDoesNotFloodTheLog()
    {
        string dataFolder = folder.File("data");
        string prefsPath = Path.Combine(dataFolder, "prefs.json");
        Directory.CreateDirectory(dataFolder);
        // The main file is cut short and the backup is good, so loading wants to move a file in a
        // folder that refuses changes.
        File.WriteAllText(prefsPath, "{\"Kept\": ");
        File.WriteAllText(prefsPath + ".bak", """{"Kept": 7}""");
        Break(SaveBlockers.ReadOnlyFolder, dataFolder);

        var store = new FilePreferenceStore(prefsPath, log);
        var runtime = NewRuntime(store);
        runtime.StepFrames(ManyFrames);

        Assert.Equal(7, store.GetInt("Kept"));
        // Leaves room for one error from loading and one from the failing save, but not for one
        // per frame.
        Assert.InRange(Errors().Count, 1, 2);
        Assert.InRange(store.SaveAttempts, 1, 4);
    }

    private Runtime NewRuntime(FilePreferenceStore store) =>
        new(new RuntimeOptions { Clock = clock, Prefs = store, Log = log, Seed = 1 });

    private FilePreferenceStore OpenWithinGuard(string path)
    {
        Task<FilePreferenceStore> open = Task.Run(() => new FilePreferenceStore(path, log));
        // Wait returns false when the time runs out, and throws if the constructor failed, so the
        // two cases can be told apart.
        Assert.True(open.Wait(hangGuard), "opening the store did not finish");
        return open.Result;
    }

    private List<LogEntry> Errors() => log.Entries.Where(entry => entry.Level == LogLevel.Error).ToList();

    /// <summary>
    /// A read-only folder where the test can make one (as root, only an immutable folder stops writes); elsewhere a
    /// file in place of the folder, which fails every save the same way for every user.
    /// </summary>
    private void Break(string breakage, string dataFolder)
    {
        if (breakage == SaveBlockers.ReadOnlyFolder)
        {
            // Recorded before the attempt, so that Dispose restores access even if MakeReadOnly
            // throws halfway.
            readOnlyFolder = dataFolder;
            if (SaveBlockers.MakeReadOnly(dataFolder))
            {
                return;
            }

            // Undo whatever was changed before falling back, otherwise deleting the folder below
            // could fail.
            SaveBlockers.MakeWritable(dataFolder);
            readOnlyFolder = null;
        }

        // The folder has to go first, because a file cannot take the name of an existing folder.
        Directory.Delete(dataFolder, recursive: true);
        File.WriteAllText(dataFolder, "not a folder");
    }

    private void Repair(string breakage, string dataFolder)
    {
        // Goes by what Break actually did and not by the requested breakage, since a read-only
        // request may have ended as a plain file.
        if (readOnlyFolder is not null)
        {
            SaveBlockers.MakeWritable(readOnlyFolder);
            readOnlyFolder = null;
            return;
        }

        // Removing the file is enough; the next save creates the folder again.
        File.Delete(dataFolder);
    }
}
