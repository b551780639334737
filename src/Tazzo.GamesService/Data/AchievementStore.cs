/*
 * Records achievement reports and folds them into one progress row per player and achievement.
 * ReportAsync first claims the idempotency key, and the outcome of that insert picks the path: a
 * new key goes on to update the progress and commit, a known key is compared with the earlier
 * report and rolled back. ListAsync only reads the progress rows and takes no part in the claim.
 */
using Dapper;

namespace Tazzo.GamesService.Data;

/// <summary>
/// Achievement progress per player. A report counts once: its idempotency key is recorded in the same
/// transaction as its effect, so a resend after a lost answer finds the key and changes nothing.
/// </summary>
public sealed class AchievementStore(Database database)
{
    private const string ClaimKeySql = """
        INSERT INTO achievement_reports (player_id, idempotency_key, achievement_id, percent, steps, received_at)
        VALUES (@PlayerId, @IdempotencyKey, @AchievementId, @Percent, @Steps, @Now)
        ON CONFLICT (player_id, idempotency_key) DO NOTHING
        """;

    /// <summary>
    /// Absent values come back as -1, which lets the comparison in ReportAsync treat a missing
    /// percent or step count as a plain number.
    /// </summary>
    private const string EarlierReportSql = """
        SELECT achievement_id AS AchievementId, COALESCE(percent, -1.0) AS Percent, COALESCE(steps, -1) AS Steps
        FROM achievement_reports
        WHERE player_id = @PlayerId AND idempotency_key = @IdempotencyKey
        """;

    // Progress never goes back; steps add up; the first moment it is complete is kept as the unlock.
    private const string ApplySql = """
        INSERT INTO achievements (player_id, achievement_id, percent, steps, unlocked_at, updated_at)
        VALUES (@PlayerId, @AchievementId, @Percent, @Steps,
                CASE WHEN @Percent >= 100 OR (@TotalSteps > 0 AND @Steps >= @TotalSteps) THEN @Now ELSE NULL END,
                @Now)
        ON CONFLICT (player_id, achievement_id) DO UPDATE
            SET percent = CASE WHEN excluded.percent > achievements.percent THEN excluded.percent ELSE achievements.percent END,
                steps = achievements.steps + excluded.steps,
                unlocked_at = COALESCE(achievements.unlocked_at,
                    CASE WHEN excluded.percent >= 100 OR (@TotalSteps > 0 AND achievements.steps + excluded.steps >= @TotalSteps)
                         THEN excluded.updated_at ELSE NULL END),
                updated_at = excluded.updated_at
        """;

    private const string ListSql = """
        SELECT achievement_id AS AchievementId, percent AS Percent, steps AS Steps, unlocked_at AS UnlockedAt
        FROM achievements
        WHERE player_id = @PlayerId
        """;

    public async Task<AchievementResult> ReportAsync(AchievementReport report, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var claimed = await connection.ExecuteAsync(new CommandDefinition(ClaimKeySql, new
        {
            report.PlayerId,
            report.IdempotencyKey,
            report.AchievementId,
            report.Percent,
            report.Steps,
            Now = nowMs,
        }, transaction, cancellationToken: cancellationToken));
        // No inserted row means the player has used this key before. The insert itself decides
        // this, so two copies of a report arriving together cannot both claim the key.
        if (claimed == 0)
        {
            var earlier = await connection.QuerySingleAsync<AchievementRow>(new CommandDefinition(
                EarlierReportSql, new { report.PlayerId, report.IdempotencyKey }, transaction, cancellationToken: cancellationToken));
            await transaction.RollbackAsync(cancellationToken);
            // A resend must match in all three values. If the key first came with 5 steps and no
            // percent, the same report compares 5 with 5 and -1 with -1 and is AlreadyApplied;
            // with 7 steps it is KeyReused. TotalSteps is not compared.
            var same = earlier.AchievementId == report.AchievementId
                && earlier.Percent == (report.Percent ?? -1)
                && earlier.Steps == (report.Steps ?? -1);
            return same ? AchievementResult.AlreadyApplied : AchievementResult.KeyReused;
        }
        // Missing values become 0, which neither lowers the percent nor adds steps. With 8 steps
        // stored, 3 reported and a total of 10, the sum 11 reaches the total and sets the unlock
        // time; a total of 0 turns the step rule off.
        await connection.ExecuteAsync(new CommandDefinition(ApplySql, new
        {
            report.PlayerId,
            report.AchievementId,
            Percent = report.Percent ?? 0,
            Steps = report.Steps ?? 0,
            TotalSteps = (long)report.TotalSteps,
            Now = nowMs,
        }, transaction, cancellationToken: cancellationToken));
        // Until this commit an exception undoes the claim together with the progress, so the
        // client can send the same key again.
        await transaction.CommitAsync(cancellationToken);
        return AchievementResult.Applied;
    }

    public async Task<IReadOnlyList<AchievementRow>> ListAsync(string playerId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var rows = await connection.QueryAsync<AchievementRow>(new CommandDefinition(
            ListSql, new { PlayerId = playerId }, cancellationToken: cancellationToken));
        return rows.AsList();
    }
}
