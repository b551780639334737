using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Startup;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    public const string ResumeButtonName = "Resume Button";
    public const string PauseMenuButtonName = "Pause Menu Button";
    public const string PlayAgainButtonName = "Play Again Button";
    public const string GameOverMenuButtonName = "Game Over Menu Button";
    public const string GameOverShareName = "Game Over Share Button";
    public const string NoticeName = "Notice";

    // Between the last row of settings buttons and the back button, clear of every screen's buttons.
    private static readonly Vector2 NoticePlace = new(540f, 1420f);
    private static readonly Vector2 NoticeSize = new(1040f, 80f);
    private const float NoticeFontSize = 46f;

    private static readonly Vector2 OverlayButton = new(620f, 140f);

    private static void BuildOverlays(Parts parts)
    {
        var ui = parts.Ui;
        ui.pauseMenuUI = PauseMenu(parts, parts.MenuCanvas);
        ui.gameOverUI = GameOverScreen(parts, parts.MenuCanvas);
        ui.pauseMenuUI.SetActive(false);
        ui.gameOverUI.SetActive(false);
        ui.notice = Notice(parts);
    }

    /// <summary>The menu view's notice line, made after the screens so that it is drawn over them.</summary>
    private static NoticeLine Notice(Parts parts)
    {
        var label = Text(parts.Runtime, NoticeName, parts.MenuCanvas, "", NoticePlace, NoticeSize, NoticeFontSize, parts.Ui.yellowish);
        return NoticeLine.Attach(label);
    }

    private static SceneObject PauseMenu(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var screen = Screen(runtime, "pauseMenuUI", canvas, PanelColor);
        Text(runtime, "Paused Title", screen, WheelTexts.Paused, new Vector2(540f, 640f), new Vector2(1000f, 160f), 130f, TextColor);

        var resume = MakeButton(runtime, ResumeButtonName, screen, WheelTexts.ResumeButton, new Vector2(540f, 900f), OverlayButton, PrimaryButton, 60f);
        resume.OnClick(ui.PlayBtn);
        MakeButton(runtime, PauseMenuButtonName, screen, WheelTexts.MenuButton, new Vector2(540f, 1080f), OverlayButton, SecondaryButton, 56f)
            .OnClick(ui.MenuBtn);
        parts.Keys.resumeButton = resume;
        return screen;
    }

    private static SceneObject GameOverScreen(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var screen = Screen(runtime, "gameOverUI", canvas, PanelColor);
        Text(runtime, "Game Over Title", screen, WheelTexts.GameOver, new Vector2(540f, 330f), new Vector2(1000f, 150f), 120f, TextColor);

        Text(runtime, "Final Score Caption", screen, WheelTexts.ScoreCaption, new Vector2(540f, 530f), new Vector2(600f, 60f), 42f, MutedText);
        (ui.gameOverScoreTimeMode, ui.gameOverShadowScoreTimeMode) = Number(
            runtime, "gameOverScoreTimeMode", "gameOverShadowScoreTimeMode", screen, 0,
            new Vector2(540f, 660f), new Vector2(700f, 200f), 180f, TextColor);

        Text(runtime, "Best Score Caption", screen, WheelTexts.BestCaption, new Vector2(540f, 830f), new Vector2(600f, 60f), 42f, MutedText);
        (ui.gameOverHighScore, ui.gameOverShadowHighScore) = Number(
            runtime, "gameOverHighScore", "gameOverShadowHighScore", screen, 0,
            new Vector2(540f, 930f), new Vector2(600f, 130f), 110f, ui.yellowish);

        var again = MakeButton(runtime, PlayAgainButtonName, screen, WheelTexts.PlayAgainButton, new Vector2(540f, 1170f), OverlayButton, PrimaryButton, 60f);
        again.OnClick(ui.PlayAgain);
        var menu = MakeButton(runtime, GameOverMenuButtonName, screen, WheelTexts.MenuButton, new Vector2(540f, 1345f), OverlayButton, SecondaryButton, 56f);
        menu.OnClick(ui.MenuBtn);
        MakeButton(runtime, GameOverShareName, screen, WheelTexts.ShareButton, new Vector2(540f, 1520f), OverlayButton, SecondaryButton, 56f)
            .OnClick(ui.ShareViaSettings);

        parts.Keys.playAgainButton = again;
        parts.Keys.gameOverMenuButton = menu;
        return screen;
    }
}
