using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Storage;

/// <summary>
/// Reads the preference file at startup and repairs what an interrupted save or a damaged disk left behind.
/// </summary>
/// <remarks>
/// <para>The last completed rename is the truth. The first good one of these wins: the file, then its backup, then a
/// temporary file left by a save that did not finish. That temporary file may be newer than the file, but it was
/// never committed, so it is used only when no completed save survives (a first save cut short); otherwise it is
/// deleted. Trusting it over a good file would risk an incomplete write replacing the last good save.</para>
/// <para>Damage inside the file's object is mended key by key: every good key is kept, a bad one takes its value from
/// the backup when the backup holds a good one, else it is left out; keys that a cut or a syntax error kept the reading
/// from reaching come from the backup too. Only a file that is not a JSON object at all is replaced whole. A damaged
/// file is renamed aside (never deleted), and each bad key and the mend as a whole get one log line.</para>
/// </remarks>
internal static class PreferenceFileLoader
{
    /// <param name="mend">What the store must do about a mended file (nothing when the file was not mended).</param>
    public static PreferenceTable Load(PreferenceFilePaths paths, DebugLog log, PreferenceSchema? schema, out PreferenceMend mend)
    {
        mend = PreferenceMend.None;
        FileRead main = FileRead.From(paths.File, schema);
        if (main.Kind == ReadKind.Good)
        {
            if (File.Exists(paths.Temp) && DeleteQuietly(paths.Temp))
            {
                log.Log(PreferenceMessages.RemovedUnfinished(paths.Temp, paths.File));
            }

            PreferenceTable good = main.Contents!.Table!;
            if (LogConversions(paths.File, main.Contents, log))
            {
                // Written back at the next save in the kind that belongs.
                good.MarkDirty();
            }

            return good;
        }

        if (main.Kind == ReadKind.Mended)
        {
            return Mend(paths, main.Contents!, log, schema, out mend);
        }

        string report = main.Kind == ReadKind.Missing ? PreferenceMessages.Missing(paths.File) : Describe(paths.File, main);
        bool failed = main.Kind != ReadKind.Missing;
        FileRead backup = FileRead.From(paths.Backup, schema);
        if (backup.Table is null && backup.Kind != ReadKind.Missing)
        {
            report += " " + Describe(paths.Backup, backup);
            failed = true;
        }

        PreferenceTable? table;
        string? recovery;
        if (backup.Table is not null)
        {
            table = backup.Table;
            recovery = PreferenceMessages.LoadedBackup(paths.Backup);
            LogBadValues(paths.Backup, backup.Contents!, log);
            table.MarkDirty();
            DeleteQuietly(paths.Temp);
        }
        else
        {
            table = LoadUnfinished(paths, schema, out recovery);
        }

        if (failed)
        {
            log.Error(report + (recovery ?? PreferenceMessages.StartedEmpty));
        }
        else if (recovery is not null)
        {
            log.Warning(report + recovery);
        }

        return table ?? new PreferenceTable();
    }

    /// <summary>Keeps the good keys of a damaged object and fills the rest from the backup where it can.</summary>
    private static PreferenceTable Mend(PreferenceFilePaths paths, PreferenceFileContents contents, DebugLog log, PreferenceSchema? schema, out PreferenceMend mend)
    {
        PreferenceTable table = contents.Table!;
        int kept = table.Count;
        FileRead backup = FileRead.From(paths.Backup, schema);
        PreferenceTable? spare = backup.Table;
        foreach (PreferenceBadValue bad in contents.Bad)
        {
            bool fromBackup = false;
            if (spare is not null && spare.TryGet(bad.Key, out PreferenceValue value))
            {
                table.Load(bad.Key, value);
                fromBackup = true;
            }

            log.Warning(PreferenceMessages.BadValue(
                paths.File, bad, fromBackup ? PreferenceMessages.FromBackup(paths.Backup) : PreferenceMessages.LeftOut));
        }

        int unread = 0;
        if (!contents.Complete && spare is not null)
        {
            foreach (KeyValuePair<string, PreferenceValue> pair in spare)
            {
                if (!table.HasKey(pair.Key))
                {
                    table.Load(pair.Key, pair.Value);
                    unread++;
                }
            }
        }

        LogConversions(paths.File, contents, log);
        string what = contents.Reason.Length > 0 ? contents.Reason : PreferenceMessages.BadValues(contents.Bad.Count);
        // Copied, not moved: until the mended keys are written over it, the damaged file stays where a crash
        // would find it and mend it again, rather than leaving the older backup to be loaded whole.
        string? aside = PreferenceSetAside.Copy(paths.File, out string failure);
        string report = aside is null
            ? PreferenceMessages.SalvagedNotAside(paths.File, what, failure, kept)
            : PreferenceMessages.Salvaged(paths.File, what, aside, kept);
        if (unread > 0)
        {
            report += PreferenceMessages.TookUnread(unread, paths.Backup);
        }

        if (spare is null && backup.Kind != ReadKind.Missing)
        {
            // A backup that could not serve is kept aside too: the next saves would otherwise replace it unseen.
            report += " " + Describe(paths.Backup, backup);
        }

        log.Warning(report);
        DeleteQuietly(paths.Temp);
        table.MarkDirty();
        mend = aside is null ? PreferenceMend.ReplaceLater : PreferenceMend.ReplaceNow;
        return table;
    }

    private static bool LogConversions(string file, PreferenceFileContents contents, DebugLog log)
    {
        foreach (PreferenceConversion conversion in contents.Converted)
        {
            log.Warning(PreferenceMessages.Converted(file, conversion));
        }

        return contents.Converted.Count > 0;
    }

    private static void LogBadValues(string file, PreferenceFileContents contents, DebugLog log)
    {
        foreach (PreferenceBadValue bad in contents.Bad)
        {
            log.Warning(PreferenceMessages.BadValue(file, bad, PreferenceMessages.LeftOut));
        }
    }

    private static PreferenceTable? LoadUnfinished(PreferenceFilePaths paths, PreferenceSchema? schema, out string? recovery)
    {
        FileRead temp = FileRead.From(paths.Temp, schema);

        // A save that did not finish is trusted only when it is whole: it was never committed.
        if (temp.Kind != ReadKind.Good)
        {
            if (temp.Kind is ReadKind.Damaged or ReadKind.Mended)
            {
                DeleteQuietly(paths.Temp);
            }

            recovery = null;
            return null;
        }

        recovery = PreferenceMessages.LoadedUnfinished(paths.Temp);
        PreferenceTable table = temp.Table!;
        try
        {
            File.Move(paths.Temp, paths.File, overwrite: false);
        }
        catch (Exception)
        {
            // The values are in memory; marking them unsaved lets the next save finish the job.
            table.MarkDirty();
        }

        return table;
    }

    private static string Describe(string path, FileRead read)
    {
        if (read.Kind != ReadKind.Damaged && read.Kind != ReadKind.Mended)
        {
            return PreferenceMessages.LeftInPlace(path, read.Reason);
        }

        string? aside = PreferenceSetAside.Move(path, out string failure);
        return aside is null
            ? PreferenceMessages.NotKeptAside(path, read.Reason, failure)
            : PreferenceMessages.KeptAside(path, read.Reason, aside);
    }

    private static bool DeleteQuietly(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless: the next save overwrites it.
            return false;
        }
    }

    private enum ReadKind
    {
        Missing,
        Good,

        /// <summary>A JSON object with damage inside: its good keys can be kept.</summary>
        Mended,

        /// <summary>Not a preference file at all: nothing in it can be trusted.</summary>
        Damaged,
        Unreadable,
    }

    private readonly record struct FileRead(ReadKind Kind, PreferenceFileContents? Contents, string Reason)
    {
        public PreferenceTable? Table => Contents?.Table;

        public static FileRead From(string path, PreferenceSchema? schema)
        {
            try
            {
                // A folder in the file's place would block every save, so it is set aside like a damaged file.
                if (Directory.Exists(path))
                {
                    return new FileRead(ReadKind.Damaged, null, PreferenceMessages.IsFolder);
                }

                var info = new FileInfo(path);
                if (!info.Exists)
                {
                    return new FileRead(ReadKind.Missing, null, string.Empty);
                }

                // A FIFO, socket or device reports no length, and opening a FIFO waits for a writer that never
                // comes; an entry with nothing in it is never opened, and is set aside as an empty file is.
                if (info.Length == 0)
                {
                    return new FileRead(ReadKind.Damaged, null, PreferenceMessages.EmptyOrSpecial);
                }

                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                if (stream.Length > PreferenceFileFormat.MaxFileBytes)
                {
                    return new FileRead(ReadKind.Damaged, null, PreferenceMessages.TooLarge(PreferenceFileFormat.MaxFileBytes));
                }

                var data = new byte[stream.Length];
                stream.ReadExactly(data);
                PreferenceFileContents contents = PreferenceFileFormat.Parse(data, schema);
                ReadKind kind = contents.Table is null ? ReadKind.Damaged : contents.Damaged ? ReadKind.Mended : ReadKind.Good;
                return new FileRead(kind, contents.Table is null ? null : contents, contents.Reason);
            }
            catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
            {
                return new FileRead(ReadKind.Missing, null, string.Empty);
            }
            catch (Exception error)
            {
                return new FileRead(ReadKind.Unreadable, null, PreferenceMessages.Unreadable(error));
            }
        }
    }
}
