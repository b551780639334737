using Tazzo.Engine.Diagnostics;

namespace Tazzo.Engine.Storage;

/// <summary>
/// Reads the preference file at startup and repairs what an interrupted save or a damaged disk left behind.
/// </summary>
/// <remarks>
/// The last completed rename is the truth. The first good one of these wins: the file, then its backup, then a
/// temporary file left by a save that did not finish. That temporary file may be newer than the file, but it was
/// never committed, so it is used only when no completed save survives (a first save cut short); otherwise it is
/// deleted. Trusting it over a good file would risk an incomplete write replacing the last good save.
/// A damaged file or backup is renamed aside (never deleted) and the whole load is reported in one log line.
/// </remarks>
internal static class PreferenceFileLoader
{
    public static PreferenceTable Load(PreferenceFilePaths paths, DebugLog log)
    {
        FileRead main = FileRead.From(paths.File);
        if (main.Table is not null)
        {
            if (File.Exists(paths.Temp) && DeleteQuietly(paths.Temp))
            {
                log.Log(PreferenceMessages.RemovedUnfinished(paths.Temp, paths.File));
            }

            return main.Table;
        }

        string report = main.Kind == ReadKind.Missing ? PreferenceMessages.Missing(paths.File) : Describe(paths.File, main);
        bool failed = main.Kind != ReadKind.Missing;
        FileRead backup = FileRead.From(paths.Backup);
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
            table.MarkDirty();
            DeleteQuietly(paths.Temp);
        }
        else
        {
            table = LoadUnfinished(paths, out recovery);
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

    private static PreferenceTable? LoadUnfinished(PreferenceFilePaths paths, out string? recovery)
    {
        FileRead temp = FileRead.From(paths.Temp);
        if (temp.Table is null)
        {
            if (temp.Kind == ReadKind.Damaged)
            {
                DeleteQuietly(paths.Temp);
            }

            recovery = null;
            return null;
        }

        recovery = PreferenceMessages.LoadedUnfinished(paths.Temp);
        try
        {
            File.Move(paths.Temp, paths.File, overwrite: false);
        }
        catch (Exception)
        {
            // The values are in memory; marking them unsaved lets the next save finish the job.
            temp.Table.MarkDirty();
        }

        return temp.Table;
    }

    private static string Describe(string path, FileRead read)
    {
        if (read.Kind != ReadKind.Damaged)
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
        Damaged,
        Unreadable,
    }

    private readonly record struct FileRead(ReadKind Kind, PreferenceTable? Table, string Reason)
    {
        public static FileRead From(string path)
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
                PreferenceTable? table = PreferenceFileFormat.Parse(data, out string reason);
                return table is null
                    ? new FileRead(ReadKind.Damaged, null, reason)
                    : new FileRead(ReadKind.Good, table, string.Empty);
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
