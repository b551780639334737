using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.UI.Panels;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    public static readonly string[] ButtonNames = ColourButtons.ButtonNames;

    public const string PauseButtonName = ColourButtons.PauseButtonName;

    /// <summary>How far from the wheel's centre the colour buttons sit, in world units.</summary>
    private const float ButtonDistance = 2.2f;

    /// <summary>World units of the play view per reference unit of its canvas.</summary>
    private static float UnitsPerReference => WheelGeometry.CanvasWorldHeight / Canvas.ReferenceHeight;

    /// <summary>A colour button's centre on the play canvas, on its bullet's side of the wheel.</summary>
    private static Vector2 ButtonCenter(int bullet)
    {
        var rest = WheelGeometry.BulletRest[bullet];
        return ReferencePoint(new Vector2(rest.X, rest.Y) * ButtonDistance);
    }

    /// <summary>A point of a canvas standing at (0, 0, z), reference units to world units.</summary>
    private static Vector3 CanvasPoint(Vector2 reference, float z)
    {
        return new Vector3(
            (reference.X - Canvas.ReferenceWidth * 0.5f) * UnitsPerReference,
            -(reference.Y - Canvas.ReferenceHeight * 0.5f) * UnitsPerReference,
            z);
    }

    /// <summary>A world point of the play view to reference units of its canvas.</summary>
    private static Vector2 ReferencePoint(Vector2 world) => new(
        world.X / UnitsPerReference + Canvas.ReferenceWidth * 0.5f,
        -world.Y / UnitsPerReference + Canvas.ReferenceHeight * 0.5f);

    private static PlayView BuildPlayView(Runtime runtime, GameParts game)
    {
        var canvas = WorldCanvas(runtime, game.Camera, PlayCanvasName, new Vector3(0f, 0f, WheelGeometry.CanvasZ), 0);
        var yellowish = game.Ui.yellowish;
        var centers = new Vector2[ButtonNames.Length];
        for (var b = 0; b < centers.Length; b++)
        {
            centers[b] = ButtonCenter(b);
        }

        return new PlayView(
            TimeScreen.Build(canvas, yellowish),
            RotationScreen.Build(canvas),
            ArcadeScreen.Build(canvas),
            ColourButtons.Build(canvas, centers, yellowish));
    }

    /// <summary>Hands the play view's screens and buttons to the behaviours and binds the buttons; the view starts hidden.</summary>
    private static void BindPlayView(PlayView play, GameParts game, SpinWheel wheel, ShootScript shooter)
    {
        var ui = game.Ui;
        ui.timeModeUI = play.Time.Root;
        (ui.scoreTimeMode, ui.shadowScoreTimeMode) = play.Time.Score;
        (ui.timerForTimeToShow, ui.shadowTimerForTimeToShow) = play.Time.TimeLeft;
        ui.timerImage = play.Time.TimerBar;

        ui.rotationModeUI = play.Rotation.Root;
        (ui.scoreRotationMode, ui.shadowScoreRotationMode) = play.Rotation.Score;
        (ui.rotationsToShow, ui.shadowRotationsToShow) = play.Rotation.TurnsLeft;

        ui.arcadeModeUI = play.Arcade.Root;
        (ui.scoreArcadeMode, ui.shadowScoreArcadeMode) = play.Arcade.Score;

        var buttons = play.Buttons;
        ui.UIbuttons = buttons.Root;
        Action[] fire = [shooter.GreenButton, shooter.RedButton, shooter.BlueButton, shooter.YellowButton];
        for (var b = 0; b < fire.Length; b++)
        {
            buttons.Fire[b].OnClick(fire[b]);
            game.Aid.Follow(wheel.bullets[b]!, buttons.Marks[b]);
        }

        buttons.Pause.OnClick(ui.PauseBtn);
        var keys = game.Keys;
        keys.greenButton = buttons.Fire[ShootScript.GreenBullet];
        keys.redButton = buttons.Fire[ShootScript.RedBullet];
        keys.blueButton = buttons.Fire[ShootScript.BlueBullet];
        keys.yellowButton = buttons.Fire[ShootScript.YellowBullet];
        keys.pauseButton = buttons.Pause;
        game.FocusPause.pauseButton = buttons.Pause;

        play.Time.Root.SetActive(false);
        play.Rotation.Root.SetActive(false);
        play.Arcade.Root.SetActive(false);
        buttons.Root.SetActive(false);
    }

    /// <summary>The play view's screens, as their builders handed them over.</summary>
    private sealed record PlayView(TimeScreen Time, RotationScreen Rotation, ArcadeScreen Arcade, ColourButtons Buttons);
}
