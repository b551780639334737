using Tazzo.Game.Replays;
using Tazzo.Engine;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.UI.Panels;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    public const string ResumeButtonName = PauseMenu.ResumeButtonName;
    public const string PauseMenuButtonName = PauseMenu.MenuButtonName;
    public const string PlayAgainButtonName = GameOverPanel.PlayAgainButtonName;
    public const string GameOverMenuButtonName = GameOverPanel.MenuButtonName;
    public const string GameOverShareName = GameOverPanel.ShareButtonName;
    public const string NoticeName = "Notice";

    // Under the back button, the lowest control of every menu screen, so that a notice that outlives its
    // screen covers no button of the next one; above the strip the share notice takes at the very bottom.
    private static readonly Slot NoticeSlot = Layout.Centered(1765f, 1040f, 70f);

    /// <summary>The menu view's notice line, made after the screens so that it is drawn over them.</summary>
    private static NoticeLine Notice(SceneObject canvas, Color yellowish) =>
        NoticeLine.Attach(Widgets.Text(canvas, NoticeName, "", NoticeSlot, new TextStyle(Theme.BodySize, yellowish)));

    private static void Bind(PauseMenu pause, GameParts game)
    {
        var ui = game.Ui;
        ui.pauseMenuUI = pause.Root;
        pause.Resume.OnClick(ui.PlayBtn);
        pause.Menu.OnClick(ui.MenuBtn);
        game.Keys.resumeButton = pause.Resume;
        game.Keys.pauseFocus = pause.Focus;
        pause.Root.SetActive(false);
    }

    private static void Bind(GameOverPanel gameOver, GameParts game)
    {
        var ui = game.Ui;
        ui.gameOverUI = gameOver.Root;
        (ui.gameOverScoreTimeMode, ui.gameOverShadowScoreTimeMode) = gameOver.Score;
        (ui.gameOverHighScore, ui.gameOverShadowHighScore) = gameOver.Best;
        gameOver.PlayAgain.OnClick(ui.PlayAgain);
        gameOver.Menu.OnClick(ui.MenuBtn);
        gameOver.Share.OnClick(ui.ShareViaSettings);
        game.Keys.playAgainButton = gameOver.PlayAgain;
        game.Keys.gameOverMenuButton = gameOver.Menu;
        gameOver.Replay.OnClick(() => ReplayRequests.AskForLastRun(gameOver.Root.Runtime));
        game.Keys.gameOverReplayButton = gameOver.Replay;
        game.Keys.gameOverFocus = gameOver.Focus;
        gameOver.Root.SetActive(false);
    }
}
