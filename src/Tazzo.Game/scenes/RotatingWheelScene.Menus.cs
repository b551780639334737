/*
 * Builds the wheel game's menu screens and connects them to the behaviours in two steps.
 * BuildMenus makes the canvas and the panels and returns them in a MenuView; BindMenus then passes
 * each panel to its own Bind overload. A Bind gives the panel's root to the Ui, its buttons and
 * focus to the Keys, and attaches the click handlers. Every screen except the level selection is
 * switched off at the end of its Bind, and the Ui holds its root from then on.
 */
using Tazzo.Engine;
using Tazzo.Game.Startup;
using Tazzo.Game.UI.Panels;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    /// <summary>
    /// These names repeat the panels' own constants, so a control is renamed in its panel and the
    /// scene's name follows.
    /// </summary>
    public const string TimeButtonName = LevelSelectionPanel.TimeButtonName;
    public const string RotationButtonName = LevelSelectionPanel.RotationButtonName;
    public const string ArcadeButtonName = LevelSelectionPanel.ArcadeButtonName;
    public const string HowToPlayButtonName = LevelSelectionPanel.HowToPlayButtonName;
    public const string SettingsButtonName = LevelSelectionPanel.SettingsButtonName;
    public const string HomeButtonName = LevelSelectionPanel.HomeButtonName;
    public const string HowToPlayBackName = HowToPlayPanel.BackButtonName;
    public const string SettingsBackName = SettingsPanel.BackButtonName;
    public const string SoundSliderName = SettingsPanel.SoundSliderName;
    public const string SpeedSliderName = SettingsPanel.SpeedSliderName;
    public const string ClockwiseName = SettingsPanel.ClockwiseName;
    public const string AnticlockwiseName = SettingsPanel.AnticlockwiseName;
    public const string ColorBlindToggleName = SettingsPanel.ColorShapesName;
    public const string ShareName = SettingsPanel.ShareName;
    public const string InviteName = SettingsPanel.InviteName;
    public const string LeaderboardName = SettingsPanel.LeaderboardName;
    public const string AchievementsName = SettingsPanel.AchievementsName;

    public const float SpeedSliderMin = SettingsPanel.SpeedMin;
    public const float SpeedSliderMax = SettingsPanel.SpeedMax;

    /// <summary>Builds the menu view's canvas and its screens in drawing order, the notice line last so that it is drawn over them.</summary>
    private static MenuView BuildMenus(Runtime runtime, GameParts game, SpinWheel wheel)
    {
        // Keeps the menu view's x and y and replaces only its z, so the canvas stands at the same
        // depth as the play canvas.
        var canvas = WorldCanvas(runtime, game.Camera, MenuCanvasName, WheelGeometry.MenuView with { Z = WheelGeometry.CanvasZ }, 1);
        var yellowish = game.Ui.yellowish;
        var levels = LevelSelectionPanel.Build(canvas, yellowish);
        var howToPlay = HowToPlayPanel.Build(canvas);
        // Reads the wheel's speed and direction once, at build time, so the wheel must already
        // hold its starting values here.
        var settings = SettingsPanel.Build(canvas, wheel.speed, wheel.clockwise);
        var pause = PauseMenu.Build(canvas);
        var gameOver = GameOverPanel.Build(canvas, yellowish);
        var notice = Notice(canvas, yellowish);
        return new MenuView(levels, howToPlay, settings, pause, gameOver, notice);
    }

    /// <summary>Hands the menu screens to the behaviours and binds their buttons; only the level selection starts shown.</summary>
    private static void BindMenus(MenuView menus, GameParts game, SpinWheel wheel)
    {
        Bind(menus.Levels, game);
        Bind(menus.HowToPlay, game);
        Bind(menus.Settings, game, wheel);
        Bind(menus.Pause, game);
        Bind(menus.GameOver, game);
        // The notice line has no buttons to bind and is not switched off with the screens, so it
        // needs no Bind of its own.
        game.Ui.notice = menus.Notice;
    }

    private static void Bind(LevelSelectionPanel levels, GameParts game)
    {
        var ui = game.Ui;
        var keys = game.Keys;
        ui.levelselectionUI = levels.Root;
        levels.Time.OnClick(ui.TimeMode);
        levels.Rotation.OnClick(ui.RotationMode);
        levels.Arcade.OnClick(ui.ArcadeMode);
        levels.HowToPlay.OnClick(ui.HowToPlay);
        levels.Settings.OnClick(ui.SettingsButton);
        var runtime = levels.Root.Runtime;
        // Leaves for the title scene directly, without going through the Ui as the other five
        // buttons do.
        levels.Home.OnClick(() => runtime.Scenes.Load(SceneNames.Main));

        keys.timeButton = levels.Time;
        keys.rotationButton = levels.Rotation;
        keys.arcadeButton = levels.Arcade;
        keys.homeButton = levels.Home;
        keys.levelsFocus = levels.Focus;
    }

    private static void Bind(HowToPlayPanel howToPlay, GameParts game)
    {
        game.Ui.howToPlayUI = howToPlay.Root;
        // The settings screen's Back button calls the same CancelButton, so a change to that
        // method affects both screens.
        howToPlay.Back.OnClick(game.Ui.CancelButton);
        game.Keys.howToPlayBackButton = howToPlay.Back;
        game.Keys.howToPlayFocus = howToPlay.Focus;
        howToPlay.Root.SetActive(false);
    }

    private static void Bind(SettingsPanel settings, GameParts game, SpinWheel wheel)
    {
        var ui = game.Ui;
        ui.settingsUI = settings.Root;
        // The callback drops the new value, and SliderValueChange takes no argument, so the Ui is
        // given the slider itself as well. The speed slider and the wheel are paired in the same
        // way.
        settings.Sound.OnValueChanged(_ => ui.SliderValueChange());
        ui.soundSlider = settings.Sound;

        settings.Speed.OnValueChanged(_ => wheel.SpeedSliderFunc());
        wheel.speedSlider = settings.Speed;
        wheel.speedTxt = settings.SpeedText;

        settings.Clockwise.OnClick(() => wheel.isItClockwise(true));
        settings.Anticlockwise.OnClick(() => wheel.isItClockwise(false));
        // A second handler on each direction button: the first tells the wheel, this one updates
        // the panel. Both are needed, or the shown direction and the wheel's would drift apart.
        settings.Clockwise.OnClick(() => settings.ShowDirection(true));
        settings.Anticlockwise.OnClick(() => settings.ShowDirection(false));

        // Unlike the sliders, the toggle passes its new value straight on to SetOn.
        settings.ColorShapes.OnValueChanged(game.Aid.SetOn);
        game.Aid.toggle = settings.ColorShapes;

        settings.Share.OnClick(ui.ShareViaSettings);
        settings.Invite.OnClick(ui.InviteFriends);
        settings.Leaderboard.OnClick(ui.LeaderboardSettingsBtn);
        settings.Achievements.OnClick(ui.AchievementsButton);

        settings.Back.OnClick(ui.CancelButton);
        game.Keys.settingsBackButton = settings.Back;
        game.Keys.settingsFocus = settings.Focus;
        settings.Root.SetActive(false);
    }

    /// <summary>The menu view's screens, as their builders handed them over.</summary>
    private sealed record MenuView(
        LevelSelectionPanel Levels, HowToPlayPanel HowToPlay, SettingsPanel Settings, PauseMenu Pause, GameOverPanel GameOver,
        NoticeLine Notice);
}
