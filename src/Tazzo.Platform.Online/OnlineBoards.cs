using Tazzo.Game.Replays;
using Tazzo.Game.Services;

namespace Tazzo.Platform.Online;

/// <summary>The games service's boards the game reports to, and the game whose replays each takes.</summary>
public static class OnlineBoards
{
    /// <summary>The game a board's replays are of, or null for a board this game does not know.</summary>
    public static string? GameOf(string leaderboardId) => leaderboardId switch
    {
        GameSettings.LeaderboardId => ReplayGames.Wheel,
        GameSettings.HopLeaderboardId => ReplayGames.Hop,
        _ => null,
    };
}
