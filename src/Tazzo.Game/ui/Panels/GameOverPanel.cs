/*
 * Builds the screen shown when a colour-wheel game ends and returns a record of the parts that
 * change or can be pressed. Build works down the canvas: the title and the two captioned numbers
 * go into fixed slots, the buttons take theirs from a column, and a focus list is laid over them
 * last. It attaches no press handlers and leaves both numbers at 0, so the caller has to connect
 * the buttons and write the scores through the record.
 */
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>The end of a colour-wheel game: the score and the best score, each over its shadow, and what to do next.</summary>
public sealed record GameOverPanel(
    SceneObject Root, ShadowedLabel Score, ShadowedLabel Best, Button PlayAgain, Button Menu, Button Share, Button Replay, FocusList Focus)
{
    public const string ObjectName = "gameOverUI";
    public const string PlayAgainButtonName = "Play Again Button";
    public const string MenuButtonName = "Game Over Menu Button";
    public const string ShareButtonName = "Game Over Share Button";
    public const string ReplayButtonName = "Game Over Replay Button";

    private static readonly Slot TitleSlot = Layout.Centered(330f, Layout.TextWidth, 150f);
    private static readonly Slot ScoreCaptionSlot = Layout.Centered(530f, 600f, 60f);
    private static readonly Slot ScoreSlot = Layout.Centered(660f, 700f, 200f);
    private static readonly Slot BestCaptionSlot = Layout.Centered(830f, 600f, 60f);
    private static readonly Slot BestSlot = Layout.Centered(930f, 600f, 130f);
    /// <summary>
    /// The best score's slot ends at 930 + 65 = 995, so the buttons start 105 units below it. Three
    /// rows of 140 with two gaps of 35 then end at 1100 + 420 + 70 = 1590.
    /// </summary>
    private const float ButtonsTop = 1100f;
    private const float ButtonsGap = 35f;

    public static GameOverPanel Build(SceneObject canvas, Color yellowish)
    {
        var root = Widgets.Screen(canvas, ObjectName, Theme.Panel);
        Widgets.Text(root, "Game Over Title", WheelTexts.GameOver, TitleSlot, new TextStyle(Theme.HeadingSize, Theme.Text));

        Widgets.Text(root, "Final Score Caption", WheelTexts.ScoreCaption, ScoreCaptionSlot, Theme.Caption);
        var score = Widgets.Number(root, "gameOverScoreTimeMode", "gameOverShadowScoreTimeMode", 0, ScoreSlot,
            new TextStyle(Theme.FinalScoreSize, Theme.Text));

        Widgets.Text(root, "Best Score Caption", WheelTexts.BestCaption, BestCaptionSlot, Theme.Caption);
        var best = Widgets.Number(root, "gameOverHighScore", "gameOverShadowHighScore", 0, BestSlot,
            new TextStyle(Theme.BestScoreSize, yellowish));

        var frame = FocusList.AddFrame(root, "Game Over Focus");
        var buttons = new Column(ButtonsTop, ButtonsGap);
        var again = Widgets.Button(root, PlayAgainButtonName, WheelTexts.PlayAgainButton, buttons.Next(Layout.OverlayButton),
            Theme.Primary.WithFontSize(Theme.MainChoiceSize));
        var menu = Widgets.Button(root, MenuButtonName, WheelTexts.MenuButton, buttons.Next(Layout.OverlayButton), Theme.Secondary);
        // Share and Replay share the last row, so that the column ends above the notice line.
        var last = buttons.NextRow(Layout.OverlayButton.X, Layout.OverlayButton.Y);
        var share = Widgets.Button(root, ShareButtonName, WheelTexts.ShareButton, last.Cell(0, 2), Theme.Secondary);
        var replay = Widgets.Button(root, ReplayButtonName, WheelTexts.ReplayButton, last.Cell(1, 2), Theme.Secondary);
        // The focus walks the buttons in the order given here, and index 0 starts it on Play
        // Again. A new button must join this list as well as the record, or the focus cannot reach
        // it.
        return new GameOverPanel(root, score, best, again, menu, share, replay, new FocusList(root, frame, 0, again, menu, share, replay)
        {
            SettleSeconds = FocusList.AfterGameSettle,
        });
    }
}
