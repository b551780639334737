using Tazzo.Engine.Diagnostics;

namespace Tazzo.Platform.Local;

/// <summary>
/// games-service.json in the data folder. A save writes a temporary file, flushes it to the disk and renames
/// it over the record, so the file is always either the last save or the one before. A damaged record is
/// renamed aside (never deleted) with one error line, and the service starts empty.
/// </summary>
internal sealed class GamesRecordFile
{
    public const string FileName = "games-service.json";

    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged";
    private const int MaxDamagedCopies = 1000;

    private readonly DebugLog log;

    public GamesRecordFile(string path, DebugLog log)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
    }

    public string Path { get; }

    private string TempPath => Path + TempSuffix;

    /// <summary>False after a record that could not be read or moved aside, so that it is not overwritten.</summary>
    public bool SavesAllowed { get; private set; } = true;

    public GamesRecord Load()
    {
        // The last completed rename is the truth; a temporary file is what an interrupted save left.
        DeleteQuietly(TempPath);

        byte[] data;
        try
        {
            if (Directory.Exists(Path))
            {
                throw new IOException("it is a folder, not a file");
            }

            if (!File.Exists(Path))
            {
                return new GamesRecord();
            }

            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > GamesRecordFormat.MaxFileBytes)
            {
                return SetAside($"is larger than {GamesRecordFormat.MaxFileBytes} bytes");
            }

            data = new byte[stream.Length];
            stream.ReadExactly(data);
        }
        catch (Exception error)
        {
            SavesAllowed = false;
            log.Error(StandInMessages.RecordUnreadable(Path, error.Message));
            return new GamesRecord();
        }

        return GamesRecordFormat.Parse(data, out var reason) ?? SetAside(reason);
    }

    /// <summary>Writes the record; a failure is logged and the record stays in memory.</summary>
    public void Save(GamesRecord record)
    {
        if (!SavesAllowed)
        {
            return;
        }

        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                GamesRecordFormat.Write(stream, record);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, Path, overwrite: true);
        }
        catch (Exception error)
        {
            DeleteQuietly(TempPath);
            log.Error(StandInMessages.RecordSaveFailed(Path, error.Message));
        }
    }

    private GamesRecord SetAside(string reason)
    {
        for (var copy = 0; copy < MaxDamagedCopies; copy++)
        {
            var target = copy == 0 ? Path + DamagedSuffix : $"{Path}{DamagedSuffix}-{copy}";
            if (System.IO.Path.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(Path, target, overwrite: false);
                log.Error(StandInMessages.RecordDamaged(Path, reason, target));
                return new GamesRecord();
            }
            catch (IOException) when (System.IO.Path.Exists(target))
            {
                // Another process took this name between the check and the move; try the next one.
            }
            catch (Exception error)
            {
                return Unmovable(reason, error.Message);
            }
        }

        return Unmovable(reason, $"{MaxDamagedCopies} damaged copies are kept already");
    }

    private GamesRecord Unmovable(string reason, string why)
    {
        SavesAllowed = false;
        log.Error(StandInMessages.RecordDamagedNotMoved(Path, reason, why));
        return new GamesRecord();
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless: the next save overwrites it.
        }
    }
}
