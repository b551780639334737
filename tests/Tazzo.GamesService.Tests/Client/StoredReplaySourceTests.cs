/*
 * Checks that the game and the service agree on board ids and their games, and that a
 * StoredReplaySource picks the right file from a replay folder. The folder is filled by hand with
 * named files, so the choice rests on file names and not on real replays.
 */
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Replays;
using Tazzo.Game.Services;
using Tazzo.GamesService.Boards;
using Tazzo.Platform.Online;

namespace Tazzo.GamesService.Tests.Client;

public sealed class StoredReplaySourceTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("tazzo-replays-").FullName;

    [Fact]
    public void The_client_and_the_service_name_the_same_boards()
    {
        Assert.Equal(BoardCatalogue.HopBoardId, GameSettings.HopLeaderboardId);
        Assert.Equal(
            BoardCatalogue.All.Select(b => (b.Id, b.Game)),
            new[] { GameSettings.LeaderboardId, GameSettings.HopLeaderboardId }.Select(id => (id, OnlineBoards.GameOf(id)!)));
    }

    /// <summary>
    /// Score 7 on the wheel board matches files 2 and 3, and the higher number wins; on the Hop
    /// board 7 gives null, because only wheel runs made it.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.LeaderboardId, 7, "000003-wheel-arcade-7")]
    [InlineData(GameSettings.HopLeaderboardId, 42, "000004-hop-run-42")]
    [InlineData(GameSettings.HopLeaderboardId, 7, null)]
    [InlineData(GameSettings.HopLeaderboardId, 41, null)]
    [InlineData("no_such_board", 42, null)]
    public void A_score_gets_the_newest_stored_run_of_its_boards_game_that_made_it(string board, long score, string? expected)
    {
        var folder = Path.Combine(dataPath, ReplayStore.FolderName);
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "000001-hop-run-42", "000002-wheel-time-7", "000003-wheel-arcade-7", "000004-hop-run-42", "000005-hop-run-3" })
        {
            // Each file holds its own name as text, so the returned bytes tell which file was
            // chosen.
            File.WriteAllText(Path.Combine(folder, name + ReplayStore.Extension), name);
        }
        var source = new StoredReplaySource(new ReplayStore(dataPath, new DebugLog()));

        var replay = source.ReplayFor(board, score);

        Assert.Equal(expected, replay is null ? null : System.Text.Encoding.UTF8.GetString(replay));
    }

    public void Dispose() => Directory.Delete(dataPath, recursive: true);
}
