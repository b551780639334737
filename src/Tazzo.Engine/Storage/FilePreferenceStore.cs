using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Storage;

/// <summary>
/// Preferences kept in a JSON file (prefs.json in the data folder), saved atomically and repaired at startup.
/// </summary>
/// <remarks>
/// <para>Saving writes <c>prefs.json.tmp</c>, flushes it to the disk, then renames it over <c>prefs.json</c> while the
/// previous file becomes <c>prefs.json.bak</c>. At any moment the file is either the old save or the new one. A save
/// that fails logs one error per cause, keeps the values in memory, leaves the store dirty and says why in
/// <see cref="SaveFailure"/>; it never throws. A folder standing at one of the three paths is moved aside first.</para>
/// <para>Loading tries the file, then the backup, then (only when neither survives) a temporary file left by a
/// first save that did not finish; any other leftover temporary file is deleted, since the last completed rename
/// is the truth. A missing file is not an error: the store starts empty and nothing is logged.</para>
/// <para>A folder, or an entry that holds nothing (an empty file, a FIFO, a device), is never read: it is set
/// aside as a damaged file is, so that the next save can write the file.</para>
/// <para>Damage is mended key by key, so that one bad value never costs the player the rest of the save: a value that
/// is not an int32 or a string, or that the <see cref="PreferenceSchema"/> rejects, is taken from the backup when the
/// backup holds a good one and is otherwise left out; a file cut short or broken part way keeps the keys read before
/// the damage and takes the others from the backup. Each bad key gets one warning with its value, escaped and cut
/// short. The damaged file is copied to <c>prefs.json.damaged</c> (or <c>.damaged-1</c>, <c>-2</c>, … if taken) and
/// the mended keys are written over it at once, leaving the backup as it was. A file that is not a JSON object at all
/// is renamed aside the same way, never deleted, and replaced whole by the backup (or by nothing), with one error
/// line naming it and the reason.</para>
/// <para>Each save that reaches the disk logs one plain line with its number in this session, its size and the
/// FNV-1a 64 hash of the bytes written, before <see cref="Save"/> returns, so a log that survives a crash says
/// which content the last completed save left in the file.</para>
/// </remarks>
public sealed class FilePreferenceStore : TablePreferenceStore
{
    private const string TooLargeCause = "too large";

    private readonly DebugLog log;
    private readonly PreferenceFilePaths paths;
    private readonly HashingWriteStream hashing = new();
    private PreferenceSaveFailure? failure;
    private string? loggedCause;

    // The file on disk is a damaged one that was mended in memory: it must be replaced, never kept as the backup.
    private bool replaceDamaged;

    /// <summary>Opens the store and loads the file now, repairing it if needed (see the remarks on the class).</summary>
    /// <param name="path">The preference file, normally <see cref="DataFolder.PreferencesFileName"/> in the data folder.</param>
    /// <param name="log">Where load and save problems are reported.</param>
    /// <param name="schema">What the known keys may hold; without one, any int32 or string is good.</param>
    public FilePreferenceStore(string path, DebugLog log, PreferenceSchema? schema = null)
        : this(PreferenceFilePaths.For(FullPath(path)), log ?? throw new ArgumentNullException(nameof(log)), schema)
    {
    }

    private FilePreferenceStore(PreferenceFilePaths paths, DebugLog log, PreferenceSchema? schema)
        : base(PreferenceFileLoader.Load(paths, log, schema, out PreferenceMend mend))
    {
        this.paths = paths;
        this.log = log;
        replaceDamaged = mend != PreferenceMend.None;
        if (mend == PreferenceMend.ReplaceNow)
        {
            Save();
        }
    }

    private static string FullPath(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return System.IO.Path.GetFullPath(path);
    }

    /// <summary>The preference file's full path.</summary>
    public string Path => paths.File;

    /// <summary>How many saves reached the disk (failed saves are not counted).</summary>
    public int SaveCount { get; private set; }

    /// <summary>How many saves were tried, whether or not they reached the disk.</summary>
    public int SaveAttempts { get; private set; }

    /// <inheritdoc />
    public override PreferenceSaveFailure? SaveFailure => failure;

    /// <inheritdoc />
    /// <remarks>
    /// A folder at the file, backup or temporary path is set aside first (it would fail every save). A failure is
    /// logged once per cause: the runtime retries a failing store, and the same refusal again says nothing new.
    /// </remarks>
    public override void Save()
    {
        SaveAttempts++;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(paths.File);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            ClearTheWay();
            long size = WriteTemp(out ulong hash);
            if (size > PreferenceFileFormat.MaxFileBytes)
            {
                // Loading would reject a file this large, so committing it would lose everything at the next start.
                DeleteTempQuietly();
                string reason = PreferenceMessages.TooLargeReason(size, PreferenceFileFormat.MaxFileBytes);
                Fail(TooLargeCause, reason, PreferenceMessages.SaveTooLarge(paths.File, reason));
                return;
            }

            Commit();
            replaceDamaged = false;
            Table.MarkSaved();
            SaveCount++;
            log.Log(PreferenceMessages.Saved(SaveCount, size, hash));
            if (failure is not null)
            {
                log.Log(PreferenceMessages.SavedAgain(paths.File));
            }

            failure = null;
            loggedCause = null;
        }
        catch (Exception error)
        {
            DeleteTempQuietly();
            Fail(error.GetType().FullName + ": " + error.Message, error.Message, PreferenceMessages.SaveFailed(paths.File, error.Message));
        }
    }

    private void Fail(string cause, string reason, string message)
    {
        failure = new PreferenceSaveFailure(paths.File, reason);
        if (cause != loggedCause)
        {
            loggedCause = cause;
            log.Error(message);
        }
    }

    /// <summary>Moves folders off the three paths and removes a leftover temporary file.</summary>
    private void ClearTheWay()
    {
        SetAsideFolder(paths.File);
        SetAsideFolder(paths.Backup);
        SetAsideFolder(paths.Temp);

        // Deleted, never opened: a FIFO left here would make the write wait for a reader forever.
        if (File.Exists(paths.Temp))
        {
            File.Delete(paths.Temp);
        }
    }

    private void SetAsideFolder(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        string? aside = PreferenceSetAside.Move(path, out string why);
        if (aside is null)
        {
            throw new IOException(PreferenceMessages.CouldNotSetAside(path, why));
        }

        log.Error(PreferenceMessages.SetAsideToSave(path, aside));
    }

    private long WriteTemp(out ulong hash)
    {
        using var stream = new FileStream(paths.Temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        hashing.Begin(stream);
        try
        {
            PreferenceFileFormat.Write(hashing, Table);
        }
        finally
        {
            hashing.End();
        }

        stream.Flush(flushToDisk: true);
        hash = hashing.Hash;
        return stream.Length;
    }

    private void Commit()
    {
        if (File.Exists(paths.File) && !replaceDamaged)
        {
            File.Replace(paths.Temp, paths.File, paths.Backup, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(paths.Temp, paths.File, overwrite: true);
        }
    }

    private void DeleteTempQuietly()
    {
        try
        {
            if (File.Exists(paths.Temp))
            {
                File.Delete(paths.Temp);
            }
        }
        catch (Exception)
        {
            // The save has already failed and been logged; a stray temporary file is removed at the next start.
        }
    }
}
