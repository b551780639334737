using System.Security.Cryptography;
using System.Text;
using Dapper;

namespace Tazzo.GamesService.Data;

/// <summary>
/// Players by device. The device id is the only thing that proves a player is who he says, so only its
/// SHA-256 is stored; it is long and random, so a plain hash is enough.
/// </summary>
public sealed class PlayerStore(Database database)
{
    // One statement, so two sign-ins of one new device at once make one player.
    private const string SignInSql = """
        INSERT INTO players (id, device_hash, display_name, created_at)
        VALUES (@Id, @DeviceHash, @DisplayName, @Now)
        ON CONFLICT (device_hash) DO UPDATE
            SET display_name = CASE WHEN @Rename = 1 THEN excluded.display_name ELSE players.display_name END
        RETURNING id AS Id, display_name AS DisplayName
        """;

    public async Task<PlayerRow> SignInAsync(string deviceId, string? displayName, string generatedName, long nowMs, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        return await connection.QuerySingleAsync<PlayerRow>(new CommandDefinition(SignInSql, new
        {
            Id = Guid.NewGuid().ToString("N"),
            DeviceHash = HashDevice(deviceId),
            DisplayName = displayName ?? generatedName,
            Rename = displayName is null ? 0 : 1,
            Now = nowMs,
        }, cancellationToken: cancellationToken));
    }

    public static string HashDevice(string deviceId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(deviceId)));
}
