namespace Tazzo.GamesService.Data;

/// <summary>One numbered schema change, from a file named <c>NNNN_name.sql</c>.</summary>
public sealed record Migration(int Version, string Name, string Sql);
