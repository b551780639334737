using Tazzo.Game.Replays;
using Tazzo.Game.Services;

namespace Tazzo.Platform.Online;

/// <summary>The games service's boards the game reports to, and the game whose replays each takes.</summary>
public static class OnlineBoards
{
    /// <summary>The hop game's board, kept by the service beside the colour wheel's.</summary>
    public const string Hop = "tazzo_hop_best";

    /// <summary>The game a board's replays are of, or null for a board this game does not know.</summary>
    public static string? GameOf(string leaderboardId) => leaderboardId switch
    {
        GameSettings.LeaderboardId => ReplayGames.Wheel,
        Hop => ReplayGames.Hop,
        _ => null,
    };
}
