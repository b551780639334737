using Dapper;

namespace Tazzo.GamesService.Data;

/// <summary>
/// Each player's best score per board. Ranks come from the database: higher scores first, and of equal
/// scores the one made earlier; equal scores made in the same millisecond share a rank.
/// </summary>
public sealed class ScoreStore(Database database)
{
    // The WHERE keeps the best in the one statement, so two servers writing the same player's scores at
    // once can never put a lower one over a higher one.
    private const string SubmitSql = """
        INSERT INTO scores (board, player_id, score, achieved_at)
        VALUES (@Board, @Player, @Score, @Now)
        ON CONFLICT (board, player_id) DO UPDATE
            SET score = excluded.score, achieved_at = excluded.achieved_at
            WHERE excluded.score > scores.score
        """;

    // Ranking only the first rows is enough: a row's rank depends only on the rows before it.
    private const string TopSql = """
        SELECT RANK() OVER (ORDER BY t.score DESC, t.achieved_at) AS Rank,
               t.player_id AS PlayerId, p.display_name AS DisplayName, t.score AS Score, t.achieved_at AS AchievedAt
        FROM (SELECT player_id, score, achieved_at FROM scores
              WHERE board = @Board
              ORDER BY score DESC, achieved_at, player_id
              LIMIT @Top) t
        JOIN players p ON p.id = t.player_id
        ORDER BY t.score DESC, t.achieved_at, t.player_id
        """;

    private const string RankedSql = """
        WITH ranked AS (
            SELECT player_id, score, achieved_at,
                   RANK() OVER (ORDER BY score DESC, achieved_at) AS rank,
                   ROW_NUMBER() OVER (ORDER BY score DESC, achieved_at, player_id) AS position
            FROM scores
            WHERE board = @Board
        )
        """;

    private const string AroundSql = RankedSql + """
        SELECT r.rank AS Rank, r.player_id AS PlayerId, p.display_name AS DisplayName, r.score AS Score, r.achieved_at AS AchievedAt
        FROM ranked r
        JOIN ranked me ON me.player_id = @Player
        JOIN players p ON p.id = r.player_id
        WHERE r.position BETWEEN me.position - @Span AND me.position + @Span
        ORDER BY r.position
        """;

    private const string OneSql = RankedSql + """
        SELECT r.rank AS Rank, r.player_id AS PlayerId, p.display_name AS DisplayName, r.score AS Score, r.achieved_at AS AchievedAt
        FROM ranked r
        JOIN players p ON p.id = r.player_id
        WHERE r.player_id = @Player
        """;

    /// <summary>Keeps the score when it beats the player's best; true when it did.</summary>
    public async Task<bool> SubmitAsync(string board, string player, long score, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var changed = await connection.ExecuteAsync(new CommandDefinition(
            SubmitSql, new { Board = board, Player = player, Score = score, Now = nowMs }, cancellationToken: cancellationToken));
        return changed > 0;
    }

    public async Task<IReadOnlyList<RankedRow>> TopAsync(string board, int top, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var rows = await connection.QueryAsync<RankedRow>(new CommandDefinition(
            TopSql, new { Board = board, Top = top }, cancellationToken: cancellationToken));
        return rows.AsList();
    }

    /// <summary>The player's row and up to <paramref name="span"/> rows either side; empty when he has no score.</summary>
    public async Task<IReadOnlyList<RankedRow>> AroundAsync(string board, string player, int span, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var rows = await connection.QueryAsync<RankedRow>(new CommandDefinition(
            AroundSql, new { Board = board, Player = player, Span = span }, cancellationToken: cancellationToken));
        return rows.AsList();
    }

    public async Task<RankedRow?> FindAsync(string board, string player, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        return await connection.QuerySingleOrDefaultAsync<RankedRow>(new CommandDefinition(
            OneSql, new { Board = board, Player = player }, cancellationToken: cancellationToken));
    }
}
