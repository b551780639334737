using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    public static readonly string[] ButtonNames = ["Green Button", "Red Button", "Blue Button", "Yellow Button"];

    public const string PauseButtonName = "Pause Button";

    /// <summary>How far from the wheel's centre the colour buttons sit, in world units.</summary>
    private const float ButtonDistance = 2.2f;

    private const float ButtonDiameter = 165f;
    private const float ButtonMarkSize = 72f;

    private static readonly Color TimerTrackColor = new(0.17f, 0.18f, 0.24f);

    /// <summary>A colour button's centre on the play canvas, on its bullet's side of the wheel.</summary>
    private static Vector2 ButtonCenter(int bullet)
    {
        var rest = WheelGeometry.BulletRest[bullet];
        return ReferencePoint(new Vector2(rest.X, rest.Y) * ButtonDistance);
    }

    private static void BuildPlayView(Parts parts)
    {
        var ui = parts.Ui;
        var canvas = WorldCanvas(parts, PlayCanvasName, new Vector3(0f, 0f, WheelGeometry.CanvasZ), 0).SceneObject;

        ui.timeModeUI = TimeScreen(parts, canvas);
        ui.rotationModeUI = RotationScreen(parts, canvas);
        ui.arcadeModeUI = ArcadeScreen(parts, canvas);
        ui.UIbuttons = ColourButtons(parts, canvas);

        ui.timeModeUI.SetActive(false);
        ui.rotationModeUI.SetActive(false);
        ui.arcadeModeUI.SetActive(false);
        ui.UIbuttons.SetActive(false);
    }

    private static (Label Label, Label Shadow) ScoreBlock(Runtime runtime, SceneObject screen, string name, string shadowName)
    {
        Text(runtime, name + " Caption", screen, WheelTexts.ScoreCaption, new Vector2(540f, 62f), new Vector2(600f, 60f), 38f, MutedText);
        return Number(runtime, name, shadowName, screen, 0, new Vector2(540f, 150f), new Vector2(600f, 130f), 118f, TextColor);
    }

    /// <summary>The caption and count of what a Time or Rotation game has left, under the score.</summary>
    private static (Label Label, Label Shadow) Allowance(
        Runtime runtime, SceneObject screen, string captionName, string caption, string name, string shadowName, int start)
    {
        Text(runtime, captionName, screen, caption, new Vector2(540f, 240f), new Vector2(600f, 50f), 34f, MutedText);
        return Number(runtime, name, shadowName, screen, start, new Vector2(540f, 315f), new Vector2(400f, 100f), 86f, TextColor);
    }

    private static SceneObject TimeScreen(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var screen = Screen(runtime, "timeModeUI", canvas, null);
        (ui.scoreTimeMode, ui.shadowScoreTimeMode) = ScoreBlock(runtime, screen, "scoreTimeMode", "shadowScoreTimeMode");
        (ui.timerForTimeToShow, ui.shadowTimerForTimeToShow) = Allowance(
            runtime, screen, "Time Caption", WheelTexts.TimeLeftCaption, "timerForTimeToShow", "shadowTimerForTimeToShow", UIScript.TimeAllowance);

        var track = Picture(runtime, "Timer Track", screen, new Vector2(540f, 405f), new Vector2(780f, 30f), TimerTrackColor, SpriteShape.RoundedRectangle);
        track.Roundness = 0.5f;
        var bar = Picture(runtime, "timerImage", screen, new Vector2(540f, 405f), new Vector2(780f, 30f), ui.yellowish, SpriteShape.RoundedRectangle);
        bar.Roundness = 0.5f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        ui.timerImage = bar;
        return screen;
    }

    private static SceneObject RotationScreen(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var screen = Screen(runtime, "rotationModeUI", canvas, null);
        (ui.scoreRotationMode, ui.shadowScoreRotationMode) = ScoreBlock(runtime, screen, "scoreRotationMode", "shadowScoreRotationMode");
        (ui.rotationsToShow, ui.shadowRotationsToShow) = Allowance(
            runtime, screen, "Turns Caption", WheelTexts.TurnsLeftCaption, "rotationsToShow", "shadowRotationsToShow", UIScript.RotationAllowance);
        return screen;
    }

    private static SceneObject ArcadeScreen(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var screen = Screen(runtime, "arcadeModeUI", canvas, null);
        (ui.scoreArcadeMode, ui.shadowScoreArcadeMode) = ScoreBlock(runtime, screen, "scoreArcadeMode", "shadowScoreArcadeMode");
        Text(runtime, "Arcade Caption", screen, WheelTexts.ArcadeCaption, new Vector2(540f, 270f), new Vector2(900f, 50f), 34f, MutedText);
        return screen;
    }

    /// <summary>The four colour buttons around the wheel, each on its bullet's side, and the pause button.</summary>
    private static SceneObject ColourButtons(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var group = Screen(runtime, "UIbuttons", canvas, null);
        var shooter = parts.Shooters[ShootScript.GreenBullet];
        Action[] fire = [shooter.GreenButton, shooter.RedButton, shooter.BlueButton, shooter.YellowButton];
        var buttons = new Button[4];
        for (var b = 0; b < 4; b++)
        {
            var color = WheelColors.ValueOf(WheelColors.Tags[b], parts.Ui.yellowish);
            var button = MakeButton(runtime, ButtonNames[b], group, "", ButtonCenter(b), new Vector2(ButtonDiameter, ButtonDiameter), color,
                shape: SpriteShape.Circle);
            button.OnClick(fire[b]);
            buttons[b] = button;

            var mark = Picture(runtime, ButtonNames[b] + " Mark", button.SceneObject,
                new Vector2(ButtonDiameter * 0.5f, ButtonDiameter * 0.5f), new Vector2(ButtonMarkSize, ButtonMarkSize),
                ColorBlindShapes.MarkColor, SpriteShape.Circle);
            mark.SceneObject.SetActive(false);
            parts.Aid.Follow(parts.Wheel.bullets[b]!, mark);
        }

        var pause = MakeButton(runtime, PauseButtonName, group, WheelTexts.PauseSymbol, new Vector2(985f, 80f), new Vector2(115f, 115f),
            SecondaryButton, 54f);
        pause.OnClick(parts.Ui.PauseBtn);
        Text(runtime, "Play Hint", group, WheelTexts.PlayHint, new Vector2(540f, 1850f), new Vector2(1000f, 50f), 34f, MutedText);

        var keys = parts.Keys;
        keys.greenButton = buttons[ShootScript.GreenBullet];
        keys.redButton = buttons[ShootScript.RedBullet];
        keys.blueButton = buttons[ShootScript.BlueBullet];
        keys.yellowButton = buttons[ShootScript.YellowBullet];
        keys.pauseButton = pause;
        parts.FocusPause.pauseButton = pause;
        return group;
    }
}
