using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tazzo.Platform.Online;

/// <summary>
/// The reports not yet answered, kept in the data folder as games-queue.json: written whole to a temporary
/// file and renamed over the old one, so a crash leaves the old queue or the new, never half of one.
/// </summary>
public sealed partial class ReportQueueFile(string path)
{
    public const string FileName = "games-queue.json";
    private const int Version = 1;

    public string Path { get; } = path;

    /// <summary>
    /// The queue on disk; empty when there is none. A damaged or unreadable file is moved aside (where it can be) and
    /// reported; it never keeps the game from starting.
    /// </summary>
    public List<QueuedReport> Load(out bool damaged)
    {
        damaged = false;
        if (!File.Exists(Path))
        {
            return [];
        }
        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(Path), StoredJson.Default.Stored);
            if (stored is { Version: Version, Reports: not null } && stored.Reports.TrueForAll(Valid))
            {
                return stored.Reports;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
        }
        damaged = true;
        try
        {
            File.Move(Path, Path + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, it is read (and reported) again at the next start; the queue starts empty either way.
        }
        return [];
    }

    public void Save(IReadOnlyList<QueuedReport> reports)
    {
        var temporary = Path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, new Stored(Version, [.. reports]), StoredJson.Default.Stored);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, Path, overwrite: true);
    }

    private static bool Valid(QueuedReport? report) =>
        report is not null && !string.IsNullOrEmpty(report.Key) && !string.IsNullOrEmpty(report.Target) && report.Kind switch
        {
            ReportKind.Score => report.Score is >= 0 && report.Replay is { Length: > 0 },
            ReportKind.Progress => report.Percent is { } p && double.IsFinite(p),
            ReportKind.Increment => report.Steps is > 0,
            _ => false,
        };

    private sealed record Stored(int Version, List<QueuedReport>? Reports);

    // The file's format, written out at build time so that it needs no reflection (and survives trimming).
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web, UseStringEnumConverter = true)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
