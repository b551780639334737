using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Storage;

/// <summary>
/// Preferences kept in a JSON file (prefs.json in the data folder), saved atomically and repaired at startup.
/// </summary>
/// <remarks>
/// <para>Saving writes <c>prefs.json.tmp</c>, flushes it to the disk, then renames it over <c>prefs.json</c> while the
/// previous file becomes <c>prefs.json.bak</c>. At any moment the file is either the old save or the new one. A save
/// that fails logs one error, keeps the values in memory and leaves the store dirty; it never throws.</para>
/// <para>Loading tries the file, then the backup, then (only when neither survives) a temporary file left by a
/// first save that did not finish; any other leftover temporary file is deleted, since the last completed rename
/// is the truth. A missing file is not an error: the store starts empty and nothing is logged.</para>
/// <para>A file with any bad part (not JSON, cut short, not an object, or a value that is not an int32 or a
/// string) is rejected whole, even if most keys look fine: damage rarely stops at one value, and the backup is a
/// consistent earlier save, whereas a mix of surviving keys may pair values that never belonged together.
/// The rejected file is renamed to <c>prefs.json.damaged</c> (or <c>.damaged-1</c>, <c>-2</c>, … if taken), never
/// deleted, and one error line names it and the reason.</para>
/// </remarks>
public sealed class FilePreferenceStore : TablePreferenceStore
{
    private readonly DebugLog log;
    private readonly PreferenceFilePaths paths;
    private PreferenceSaveFailure? failure;

    /// <summary>Opens the store and loads the file now, repairing it if needed (see the remarks on the class).</summary>
    /// <param name="path">The preference file, normally <see cref="DataFolder.PreferencesFileName"/> in the data folder.</param>
    /// <param name="log">Where load and save problems are reported.</param>
    public FilePreferenceStore(string path, DebugLog log)
        : this(PreferenceFilePaths.For(FullPath(path)), log ?? throw new ArgumentNullException(nameof(log)))
    {
    }

    private FilePreferenceStore(PreferenceFilePaths paths, DebugLog log)
        : base(PreferenceFileLoader.Load(paths, log))
    {
        this.paths = paths;
        this.log = log;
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

            long size = WriteTemp();
            if (size > PreferenceFileFormat.MaxFileBytes)
            {
                // Loading would reject a file this large, so committing it would lose everything at the next start.
                DeleteTempQuietly();
                log.Error(PreferenceMessages.SaveTooLarge(paths.File, size, PreferenceFileFormat.MaxFileBytes));
                return;
            }

            Commit();
            Table.MarkSaved();
            SaveCount++;
            failure = null;
        }
        catch (Exception error)
        {
            DeleteTempQuietly();
            failure = new PreferenceSaveFailure(paths.File, error.Message);
            log.Error(PreferenceMessages.SaveFailed(paths.File, error));
        }
    }

    private long WriteTemp()
    {
        using var stream = new FileStream(paths.Temp, FileMode.Create, FileAccess.Write, FileShare.None);
        PreferenceFileFormat.Write(stream, Table);
        stream.Flush(flushToDisk: true);
        return stream.Length;
    }

    private void Commit()
    {
        if (File.Exists(paths.File))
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
