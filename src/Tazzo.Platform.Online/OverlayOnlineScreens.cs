using System.Globalization;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;
using Tazzo.Platform.Local;

namespace Tazzo.Platform.Online;

/// <summary>
/// The online games service's screens on the stand-ins' overlays, so they look and close (Escape, Close) as
/// the local ones do. The leaderboard shows one board at a time, its top rows with the player's own marked
/// and, when he is below them, his rank under them; a button steps to the next board. It opens at the board of
/// the game being played, when <paramref name="currentGame"/> names one.
/// </summary>
public sealed class OverlayOnlineScreens(OverlayLayer layer, Func<string?>? currentGame = null) : IOnlineScreens
{
    public const string LeaderboardName = "Online Leaderboard Overlay";
    public const string AchievementsName = "Online Achievements Overlay";
    public const string UnreachableName = "Online Unreachable Overlay";

    /// <summary>Rows of one board: its title, the top ten, a gap and the player's own row.</summary>
    private const int TopRows = 10;

    private const float RankWidth = 110f;
    private const float ScoreWidth = 220f;
    private const float NameGap = 30f;

    public void ShowLeaderboards(IReadOnlyList<BoardStanding> boards)
    {
        var game = currentGame?.Invoke();
        var first = 0;
        for (var i = 0; i < boards.Count; i++)
        {
            if (game is not null && OnlineBoards.GameOf(boards[i].BoardId) == game)
            {
                first = i;
                break;
            }
        }

        ShowBoard(boards, first);
    }

    public void ShowAchievements(IReadOnlyList<AchievementProgressView> achievements)
    {
        Replace(AchievementsName);
        var (_, panel) = GamesScreens.Open(layer, AchievementsName, OnlineTexts.AchievementsTitle);
        var shown = achievements.Count > GamesScreens.MaxRows ? GamesScreens.MaxRows - 1 : achievements.Count;
        for (var i = 0; i < shown; i++)
        {
            var a = achievements[i];
            GamesScreens.AddAchievementRow(panel, i, ReadableName.Of(a.Id), OnlineTexts.Status(a), a.Unlocked);
        }

        if (achievements.Count > shown)
        {
            GamesScreens.AddText(panel, shown, OnlineTexts.MoreRows(achievements.Count - shown), OverlayLook.RowMuted, TextAlign.MiddleCenter);
        }
        else if (achievements.Count == 0)
        {
            GamesScreens.AddText(panel, 0, OnlineTexts.NoAchievements, OverlayLook.RowMuted, TextAlign.MiddleCenter);
        }
    }

    public void ShowUnreachable(string message)
    {
        Replace(UnreachableName);
        var (_, panel) = GamesScreens.Open(layer, UnreachableName, OnlineTexts.GamesServiceTitle);
        GamesScreens.AddText(panel, 0, message, OverlayLook.Row, TextAlign.MiddleCenter);
    }

    private void ShowBoard(IReadOnlyList<BoardStanding> boards, int index)
    {
        Replace(LeaderboardName);
        var many = boards.Count > 1;
        var (overlay, panel) = GamesScreens.Open(layer, LeaderboardName, OnlineTexts.LeaderboardTitle,
            many ? GamesScreens.RightButtonPlace : null);
        if (boards.Count == 0)
        {
            GamesScreens.AddText(panel, 0, OnlineTexts.NoScores, OverlayLook.RowMuted, TextAlign.MiddleCenter);
            return;
        }

        if (many)
        {
            overlay.NextButton = OverlayWidgets.AddButton(panel, "Next Board Button", OnlineTexts.NextBoard, GamesScreens.LeftButtonPlace, () =>
            {
                overlay.Close();
                ShowBoard(boards, (index + 1) % boards.Count);
            });
        }

        var board = boards[index];
        GamesScreens.AddText(panel, 0, board.Title, OverlayLook.Title, TextAlign.MiddleCenter);
        var row = 1;
        for (var i = 0; i < board.Top.Count && i < TopRows; i++, row++)
        {
            var entry = board.Top[i];
            AddRow(panel, row, entry.Rank, entry.DisplayName, entry.Score, entry.IsMine);
        }

        if (board.Top.Count == 0)
        {
            GamesScreens.AddText(panel, row++, OnlineTexts.NoScores, OverlayLook.RowMuted, TextAlign.MiddleCenter);
        }

        if (board.MyRank is { } rank && board.MyScore is { } score)
        {
            GamesScreens.AddText(panel, row++, OnlineTexts.Gap, OverlayLook.RowMuted, TextAlign.MiddleCenter);
            AddRow(panel, row, rank, OnlineTexts.You, score, mine: true);
        }
    }

    private static void AddRow(Tazzo.Engine.SceneObject panel, int row, long rank, string name, long score, bool mine)
    {
        var color = mine ? OverlayLook.Highlight : OverlayLook.Row;
        if (mine)
        {
            GamesScreens.AddBand(panel, "Own Row Band", row);
        }

        var nameWidth = GamesScreens.RowWidth - RankWidth - ScoreWidth - 2f * NameGap;
        GamesScreens.AddLabel(panel, "Rank", rank.ToString(CultureInfo.InvariantCulture) + ".", GamesScreens.RowPlace(row, 0f, RankWidth),
            color, TextAlign.MiddleLeft);
        GamesScreens.AddLabel(panel, "Name", name, GamesScreens.RowPlace(row, RankWidth + NameGap, nameWidth), color, TextAlign.MiddleLeft);
        var text = score.ToString(CultureInfo.InvariantCulture);
        GamesScreens.AddLabel(panel, "Score", text, GamesScreens.RowPlace(row, GamesScreens.RowWidth - ScoreWidth, ScoreWidth), color,
            TextAlign.MiddleRight).FontSize = TextFit.DigitsFontSize(text, ScoreWidth, OverlayLook.RowFontSize);
    }

    // A screen opened again (a second press once the first answer came) takes the place of the one showing.
    private void Replace(string name) => layer.Find(name)?.Close();
}
