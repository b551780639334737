using System.Globalization;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;

namespace Tazzo.Game.Replays;

/// <summary>
/// The replays folder of the data folder: each finished run is written there compressed, named
/// <c>NNNNNN-game-mode-score.tzr.gz</c> (NNNNNN counting up), and then only the last <see cref="KeepLast"/> runs
/// and the best run of each game and mode are kept; older ones are deleted. Files of other names are left alone.
/// A failure to write or delete is logged and costs nothing else.
/// </summary>
public sealed class ReplayStore
{
    public const string FolderName = "replays";
    public const string Extension = ".tzr.gz";
    public const int KeepLast = 20;

    private readonly string folder;
    private readonly DebugLog log;

    public ReplayStore(string dataPath, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        folder = Path.Combine(dataPath, FolderName);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The folder the replays are in.</summary>
    public string Folder => folder;

    /// <summary>Saves every run <paramref name="recording"/> finishes.</summary>
    public void Attach(RunRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        recording.RunFinished += replay => Save(replay);
    }

    /// <summary>Writes a run and prunes the folder; answers the file written, or null when it could not be.</summary>
    public string? Save(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            var entries = List();
            var next = entries.Count == 0 ? 1 : entries.Max(e => e.Number) + 1;
            var h = replay.Header;
            path = Path.Combine(folder, Name(next, h.Game, h.Mode, replay.Ending.Score));
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, ReplayFile.Encode(replay));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(ReplayTexts.SaveFailed + e.Message);
            return null;
        }

        Prune();
        return path;
    }

    /// <summary>The replays in the folder, oldest first.</summary>
    public IReadOnlyList<StoredReplay> List()
    {
        var found = new List<StoredReplay>();
        if (!Directory.Exists(folder))
        {
            return found;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            if (StoredReplay.TryParse(file) is { } entry)
            {
                found.Add(entry);
            }
        }

        found.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return found;
    }

    /// <summary>The best stored run of a game and mode (the highest score, the earliest of equals), or null.</summary>
    public StoredReplay? Best(string game, string mode)
    {
        StoredReplay? best = null;
        foreach (var e in List())
        {
            if (e.Game == game && e.Mode == mode && (best is null || e.Score > best.Score))
            {
                best = e;
            }
        }

        return best;
    }

    private void Prune()
    {
        IReadOnlyList<StoredReplay> entries;
        try
        {
            entries = List();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(ReplayTexts.PruneFailed + e.Message);
            return;
        }

        var keep = new HashSet<int>();
        for (var i = Math.Max(0, entries.Count - KeepLast); i < entries.Count; i++)
        {
            keep.Add(entries[i].Number);
        }

        foreach (var group in entries.GroupBy(static e => (e.Game, e.Mode)))
        {
            keep.Add(group.OrderByDescending(static e => e.Score).ThenBy(static e => e.Number).First().Number);
        }

        foreach (var e in entries)
        {
            if (keep.Contains(e.Number))
            {
                continue;
            }

            try
            {
                File.Delete(e.Path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning(ReplayTexts.PruneFailed + ex.Message);
            }
        }
    }

    private static string Name(int number, string game, string mode, int score) =>
        string.Create(CultureInfo.InvariantCulture, $"{number:D6}-{Safe(game)}-{Safe(mode)}-{score}{Extension}");

    // Game and mode names are the game's own words; anything else is kept out of a file name.
    private static string Safe(string word) =>
        word.Length > 0 && word.All(static c => c is >= 'a' and <= 'z' or >= '0' and <= '9') ? word : "other";
}
