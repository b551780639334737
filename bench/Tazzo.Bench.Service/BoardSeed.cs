using System.Data.Common;
using Dapper;

namespace Tazzo.Bench.Service;

/// <summary>
/// Fills a board with players and scores straight in the database: a served score needs a verified
/// replay, and the figure is about reads.
/// </summary>
public static class BoardSeed
{
    public const string Board = "tazzo_hop_best";

    public static async Task FillAsync(DbConnection connection, int players)
    {
        await using var transaction = await connection.BeginTransactionAsync();
        var rows = Enumerable.Range(0, players).Select(i => new
        {
            Id = i.ToString("x32"),
            DeviceHash = i.ToString("x64"),
            DisplayName = $"Player {i:D6}",
            Board,
            Score = (long)(i * 7919L % 5000),
            At = 1_800_000_000_000L + i,
        }).ToList();
        await connection.ExecuteAsync(
            "INSERT INTO players (id, device_hash, display_name, created_at) VALUES (@Id, @DeviceHash, @DisplayName, @At)",
            rows, transaction);
        await connection.ExecuteAsync(
            "INSERT INTO scores (board, player_id, score, achieved_at) VALUES (@Board, @Id, @Score, @At)",
            rows, transaction);
        await transaction.CommitAsync();
    }
}
