using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    public const string TimeButtonName = "Time Button";
    public const string RotationButtonName = "Rotation Button";
    public const string ArcadeButtonName = "Arcade Button";
    public const string HowToPlayButtonName = "How To Play Button";
    public const string SettingsButtonName = "Settings Button";
    public const string HomeButtonName = "Home Button";
    public const string HowToPlayBackName = "How To Play Back Button";
    public const string SettingsBackName = "Settings Back Button";
    public const string SoundSliderName = "Sound Slider";
    public const string SpeedSliderName = "Speed Slider";
    public const string ClockwiseName = "Clockwise Button";
    public const string AnticlockwiseName = "Anticlockwise Button";
    public const string ColorBlindToggleName = "Colour Shapes Toggle";
    public const string ShareName = "Share Button";
    public const string InviteName = "Invite Button";
    public const string LeaderboardName = "Leaderboard Button";
    public const string AchievementsName = "Achievements Button";

    public const float SpeedSliderMin = 1f;
    public const float SpeedSliderMax = 10f;

    private static readonly Color TimeColor = new(0.96f, 0.55f, 0.16f);
    private static readonly Color RotationColor = new(0.2f, 0.62f, 0.95f);
    private static readonly Color ArcadeColor = new(0.86f, 0.26f, 0.46f);

    private static readonly Vector2 WideButton = new(680f, 140f);
    private static readonly Vector2 MenuButton = new(680f, 118f);
    private static readonly Vector2 BackButtonSize = new(420f, 110f);
    private static readonly Vector2 BackButtonPlace = new(540f, 1660f);

    private static void BuildMenus(Parts parts)
    {
        var canvas = WorldCanvas(parts, MenuCanvasName, WheelGeometry.MenuView with { Z = WheelGeometry.CanvasZ }, 1).SceneObject;
        parts.MenuCanvas = canvas;
        var ui = parts.Ui;
        ui.levelselectionUI = LevelSelection(parts, canvas);
        ui.howToPlayUI = HowToPlayScreen(parts, canvas);
        ui.settingsUI = SettingsScreen(parts, canvas);
        ui.howToPlayUI.SetActive(false);
        ui.settingsUI.SetActive(false);
    }

    private static SceneObject LevelSelection(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var keys = parts.Keys;
        var screen = Screen(runtime, "levelselectionUI", canvas, PanelColor);

        Text(runtime, "Title Shadow", screen, WheelTexts.Title, new Vector2(540f + 10f, 330f + 10f), new Vector2(1000f, 240f), 220f, ShadowColor);
        Text(runtime, "Title", screen, WheelTexts.Title, new Vector2(540f, 330f), new Vector2(1000f, 240f), 220f, ui.yellowish);
        for (var c = 0; c < 4; c++)
        {
            var color = WheelColors.ValueOf(WheelColors.Tags[c], ui.yellowish);
            Picture(runtime, "Title Dot " + c, screen, new Vector2(390f + c * 100f, 490f), new Vector2(46f, 46f), color, SpriteShape.Circle);
        }

        Text(runtime, "Choose Mode", screen, WheelTexts.ChooseMode, new Vector2(540f, 590f), new Vector2(800f, 70f), 48f, MutedText);

        keys.timeButton = ModeButton(runtime, screen, TimeButtonName, WheelTexts.TimeButton, "1", 730f, TimeColor, ui.TimeMode);
        keys.rotationButton = ModeButton(runtime, screen, RotationButtonName, WheelTexts.RotationButton, "2", 900f, RotationColor, ui.RotationMode);
        keys.arcadeButton = ModeButton(runtime, screen, ArcadeButtonName, WheelTexts.ArcadeButton, "3", 1070f, ArcadeColor, ui.ArcadeMode);

        MakeButton(runtime, HowToPlayButtonName, screen, WheelTexts.HowToPlayButton, new Vector2(540f, 1270f), MenuButton, SecondaryButton, 50f)
            .OnClick(ui.HowToPlay);
        MakeButton(runtime, SettingsButtonName, screen, WheelTexts.SettingsButton, new Vector2(540f, 1415f), MenuButton, SecondaryButton, 50f)
            .OnClick(ui.SettingsButton);

        var home = MakeButton(runtime, HomeButtonName, screen, WheelTexts.HomeButton, BackButtonPlace, BackButtonSize, SecondaryButton, 50f);
        home.OnClick(() => runtime.Scenes.Load(SceneNames.Main));
        keys.homeButton = home;
        return screen;
    }

    private static Button ModeButton(Runtime runtime, SceneObject screen, string name, string text, string key, float y, Color color, Action onClick)
    {
        var button = MakeButton(runtime, name, screen, text, new Vector2(540f, y), WideButton, color, 64f);
        button.OnClick(onClick);
        Text(runtime, name + " Key", button.SceneObject, key, new Vector2(WideButton.X - 60f, WideButton.Y * 0.5f), new Vector2(60f, 60f), 36f,
            new Color(1f, 1f, 1f, 0.7f));
        return button;
    }

    private static SceneObject HowToPlayScreen(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var screen = Screen(runtime, "howToPlayUI", canvas, PanelColor);
        Text(runtime, "How To Play Title", screen, WheelTexts.HowToPlayButton, new Vector2(540f, 210f), new Vector2(1000f, 120f), 96f, TextColor);
        var lines = WheelTexts.HowToPlayLines;
        for (var i = 0; i < lines.Length; i++)
        {
            Text(runtime, "How To Play Line " + i, screen, lines[i], new Vector2(540f, 380f + i * 70f), new Vector2(1000f, 64f), 46f, TextColor);
        }

        var back = MakeButton(runtime, HowToPlayBackName, screen, WheelTexts.BackButton, BackButtonPlace, BackButtonSize, PrimaryButton, 50f);
        back.OnClick(parts.Ui.CancelButton);
        parts.Keys.howToPlayBackButton = back;
        return screen;
    }

    private static SceneObject SettingsScreen(Parts parts, SceneObject canvas)
    {
        var runtime = parts.Runtime;
        var ui = parts.Ui;
        var wheel = parts.Wheel;
        var screen = Screen(runtime, "settingsUI", canvas, PanelColor);
        Text(runtime, "Settings Title", screen, WheelTexts.SettingsButton, new Vector2(540f, 180f), new Vector2(1000f, 120f), 96f, TextColor);

        Caption(runtime, screen, "Sound Caption", WheelTexts.SoundCaption, 350f);
        var sound = SliderAt(runtime, screen, SoundSliderName, 350f, 0f, 1f, 1f);
        sound.OnValueChanged(_ => ui.SliderValueChange());
        ui.soundSlider = sound;

        var speedText = Caption(runtime, screen, "speedTxt", WheelTexts.SpeedLabel(wheel.speed), 495f);
        var speed = SliderAt(runtime, screen, SpeedSliderName, 495f, SpeedSliderMin, SpeedSliderMax, wheel.speed);
        speed.OnValueChanged(_ => wheel.SpeedSliderFunc());
        wheel.speedSlider = speed;
        wheel.speedTxt = speedText;

        Caption(runtime, screen, "Turning Caption", WheelTexts.TurningCaption, 640f);
        var cw = MakeButton(runtime, ClockwiseName, screen, WheelTexts.ClockwiseButton, new Vector2(300f, 750f), new Vector2(430f, 105f), SelectedButton, 46f);
        var acw = MakeButton(runtime, AnticlockwiseName, screen, WheelTexts.AnticlockwiseButton, new Vector2(780f, 750f), new Vector2(430f, 105f), SecondaryButton, 46f);
        cw.OnClick(() => wheel.isItClockwise(true));
        acw.OnClick(() => wheel.isItClockwise(false));
        cw.OnClick(() => ShowDirection(cw, acw, true));
        acw.OnClick(() => ShowDirection(cw, acw, false));
        ShowDirection(cw, acw, wheel.clockwise);

        Caption(runtime, screen, "Colour Shapes Caption", WheelTexts.ColorBlindCaption, 900f);
        var toggle = runtime.Create(ColorBlindToggleName, screen).AddComponent<Toggle>();
        toggle.Place(850f, 900f, 160f, 84f);
        toggle.OnValueChanged(parts.Aid.SetOn);
        parts.Aid.toggle = toggle;

        MakeButton(runtime, ShareName, screen, WheelTexts.ShareButton, new Vector2(300f, 1070f), new Vector2(430f, 120f), PrimaryButton, 48f)
            .OnClick(ui.ShareViaSettings);
        MakeButton(runtime, InviteName, screen, WheelTexts.InviteButton, new Vector2(780f, 1070f), new Vector2(430f, 120f), PrimaryButton, 48f)
            .OnClick(ui.InviteFriends);
        MakeButton(runtime, LeaderboardName, screen, WheelTexts.LeaderboardButton, new Vector2(300f, 1220f), new Vector2(430f, 120f), SecondaryButton, 48f)
            .OnClick(ui.LeaderboardSettingsBtn);
        MakeButton(runtime, AchievementsName, screen, WheelTexts.AchievementsButton, new Vector2(780f, 1220f), new Vector2(430f, 120f), SecondaryButton, 48f)
            .OnClick(ui.AchievementsButton);

        var back = MakeButton(runtime, SettingsBackName, screen, WheelTexts.BackButton, BackButtonPlace, BackButtonSize, PrimaryButton, 50f);
        back.OnClick(ui.CancelButton);
        parts.Keys.settingsBackButton = back;
        return screen;
    }

    private static Label Caption(Runtime runtime, SceneObject screen, string name, string text, float y) =>
        Text(runtime, name, screen, text, new Vector2(250f, y), new Vector2(400f, 80f), 46f, TextColor, TextAlign.MiddleLeft);

    private static Slider SliderAt(Runtime runtime, SceneObject screen, string name, float y, float min, float max, float value)
    {
        var slider = runtime.Create(name, screen).AddComponent<Slider>();
        slider.Place(760f, y, 440f, 56f);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    private static void ShowDirection(Button clockwise, Button anticlockwise, bool isClockwise)
    {
        Paint(clockwise, isClockwise ? SelectedButton : SecondaryButton);
        Paint(anticlockwise, isClockwise ? SecondaryButton : SelectedButton);
    }
}
