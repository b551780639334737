using Tazzo.Game.Services;

namespace Tazzo.GamesService.Boards;

/// <summary>The boards this service keeps. Scores are ranked only on these.</summary>
public static class BoardCatalogue
{
    /// <summary>The hop game's board: the score of each run, reported at the player's death.</summary>
    public const string HopBoardId = "tazzo_hop_best";

    public static readonly Board ColourWheel = new(GameSettings.LeaderboardId, "Colour wheel", "wheel");

    public static readonly Board Hop = new(HopBoardId, "Hop", "hop");

    public static IReadOnlyList<Board> All { get; } = [ColourWheel, Hop];

    public static Board? Find(string id)
    {
        foreach (var board in All)
        {
            if (string.Equals(board.Id, id, StringComparison.Ordinal))
            {
                return board;
            }
        }
        return null;
    }
}
