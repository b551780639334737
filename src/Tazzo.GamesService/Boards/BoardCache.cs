using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Extensions.Options;
using Tazzo.GamesService.Data;
using Tazzo.GamesService.Hosting;

namespace Tazzo.GamesService.Boards;

/// <summary>
/// Keeps each board's top rows for a moment, so that many players opening the same leaderboard cost the
/// database one read, not one each. A score kept by this instance drops its board's rows at once; one
/// kept by another instance on the same database shows here within <see cref="GamesServiceOptions.BoardCacheMilliseconds"/>.
/// </summary>
public sealed class BoardCache(ScoreStore scores, IOptions<GamesServiceOptions> options)
{
    private readonly ConcurrentDictionary<(string Board, int Top), Entry> entries = new();
    private readonly ConcurrentDictionary<string, long> generations = new(StringComparer.Ordinal);

    public async Task<IReadOnlyList<RankedRow>> TopAsync(string board, int top, CancellationToken cancellationToken)
    {
        var lifetime = options.Value.BoardCacheMilliseconds;
        if (lifetime <= 0)
        {
            return await scores.TopAsync(board, top, cancellationToken);
        }
        var now = Stopwatch.GetTimestamp();
        var generation = generations.GetValueOrDefault(board);
        if (entries.TryGetValue((board, top), out var entry) && entry.Generation == generation
            && Stopwatch.GetElapsedTime(entry.ReadAt, now).TotalMilliseconds < lifetime)
        {
            return entry.Rows;
        }
        var rows = await scores.TopAsync(board, top, cancellationToken);
        // A score kept while this read was under way makes its rows old already: they are served, not kept.
        if (generations.GetValueOrDefault(board) == generation)
        {
            entries[(board, top)] = new Entry(rows, now, generation);
        }
        return rows;
    }

    /// <summary>Forgets a board's rows after a score was kept on it.</summary>
    public void Invalidate(string board) => generations.AddOrUpdate(board, 1, static (_, g) => g + 1);

    private sealed record Entry(IReadOnlyList<RankedRow> Rows, long ReadAt, long Generation);
}
