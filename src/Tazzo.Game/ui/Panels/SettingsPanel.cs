/*
 * Builds the settings screen and returns its controls in a record, with no handlers attached, so
 * the caller connects them and stores what they change. Build goes down the screen row by row,
 * using Caption and SliderAt for the captioned rows and two-cell rows for the paired buttons.
 * Speed and direction come in as arguments; sound and the colour-shapes toggle do not, so the
 * caller has to set those two after Build. ShowDirection paints the direction pair, once at the
 * end of Build and again whenever the caller calls it.
 */
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>
/// The colour-wheel game's settings: sound and wheel speed sliders, the turning direction, the colour-shapes
/// toggle, the share and games-service buttons, and the way back.
/// </summary>
public sealed record SettingsPanel(
    SceneObject Root, Slider Sound, Slider Speed, Label SpeedText, Button Clockwise, Button Anticlockwise, Toggle ColorShapes,
    Button Share, Button Invite, Button Leaderboard, Button Achievements, Button Back, FocusList Focus)
{
    public const string ObjectName = "settingsUI";
    public const string SoundSliderName = "Sound Slider";
    public const string SpeedSliderName = "Speed Slider";
    public const string SpeedTextName = "speedTxt";
    public const string ClockwiseName = "Clockwise Button";
    public const string AnticlockwiseName = "Anticlockwise Button";
    public const string ColorShapesName = "Colour Shapes Toggle";
    public const string ShareName = "Share Button";
    public const string InviteName = "Invite Button";
    public const string LeaderboardName = "Leaderboard Button";
    public const string AchievementsName = "Achievements Button";
    public const string BackButtonName = "Settings Back Button";

    /// <summary>
    /// The speed slider's range, which the speed given to Build is expected to lie in.
    /// </summary>
    public const float SpeedMin = 1f;
    public const float SpeedMax = 10f;

    private static readonly Slot TitleSlot = Layout.Centered(180f, Layout.TextWidth, 120f);

    // Each setting is a row: its caption on the left, its control on the right.
    private const float SoundY = 350f;
    private const float SpeedY = 495f;
    private const float TurningY = 640f;
    /// <summary>
    /// The direction buttons have a row of their own under the Turning caption: the caption ends at
    /// 640 + 40 = 680 and the buttons begin at 750 - 52.5 = 697.5.
    /// </summary>
    private const float DirectionY = 750f;
    private const float ColorShapesY = 900f;
    private const float ShareRowY = 1070f;
    private const float ServiceRowY = 1220f;

    private const float CaptionX = 250f;
    private const float CaptionWidth = 400f;
    private const float CaptionHeight = 80f;
    /// <summary>
    /// Centre of the sliders, which span 540 to 980. The captions span 50 to 450, so 90 units stay
    /// free between the two.
    /// </summary>
    private const float SliderX = 760f;
    private const float SliderWidth = 440f;
    private const float SliderHeight = 56f;
    private static readonly Slot ToggleSlot = new(850f, ColorShapesY, 160f, 84f);

    // Buttons come in pairs, side by side across the middle of the screen.
    private const float PairWidth = 910f;
    /// <summary>
    /// Two cells share 910 - 50 = 860 units, so each button is 430 wide.
    /// </summary>
    private const float PairGap = 50f;
    private const float DirectionHeight = 105f;
    private const float PairHeight = 120f;

    public static SettingsPanel Build(SceneObject canvas, float speed, bool clockwise)
    {
        var root = Widgets.Screen(canvas, ObjectName, Theme.Panel);
        Widgets.Text(root, "Settings Title", WheelTexts.SettingsButton, TitleSlot, Theme.ScreenTitle);

        var frame = FocusList.AddFrame(root, "Settings Focus");
        Caption(root, "Sound Caption", WheelTexts.SoundCaption, SoundY);
        // The range of 0 to 1 in whole steps gives this slider two positions, off and full. It
        // starts at full, as Build is given no sound value.
        var sound = SliderAt(root, SoundSliderName, SoundY, 0f, 1f, 1f);

        // The label is kept in the record because its text contains the speed: whoever changes the
        // speed must also write the new text, as nothing here ties the label to the slider.
        var speedText = Caption(root, SpeedTextName, WheelTexts.SpeedLabel(speed), SpeedY);
        var speedSlider = SliderAt(root, SpeedSliderName, SpeedY, SpeedMin, SpeedMax, speed);

        Caption(root, "Turning Caption", WheelTexts.TurningCaption, TurningY);
        var direction = Row.Centered(PairWidth, DirectionY, DirectionHeight, PairGap);
        var option = Theme.Secondary.WithFontSize(Theme.OptionButtonSize);
        var cw = Widgets.Button(root, ClockwiseName, WheelTexts.ClockwiseButton, direction.Cell(0, 2), option);
        var acw = Widgets.Button(root, AnticlockwiseName, WheelTexts.AnticlockwiseButton, direction.Cell(1, 2), option);

        Caption(root, "Colour Shapes Caption", WheelTexts.ColorBlindCaption, ColorShapesY);
        var toggle = root.Runtime.Create(ColorShapesName, root).AddComponent<Toggle>();
        ToggleSlot.ApplyTo(toggle);

        var shareRow = Row.Centered(PairWidth, ShareRowY, PairHeight, PairGap);
        var serviceRow = Row.Centered(PairWidth, ServiceRowY, PairHeight, PairGap);
        var primary = Theme.Primary.WithFontSize(Theme.SettingButtonSize);
        var secondary = Theme.Secondary.WithFontSize(Theme.SettingButtonSize);
        var share = Widgets.Button(root, ShareName, WheelTexts.ShareButton, shareRow.Cell(0, 2), primary);
        var invite = Widgets.Button(root, InviteName, WheelTexts.InviteButton, shareRow.Cell(1, 2), primary);
        var leaderboard = Widgets.Button(root, LeaderboardName, WheelTexts.LeaderboardButton, serviceRow.Cell(0, 2), secondary);
        var achievements = Widgets.Button(root, AchievementsName, WheelTexts.AchievementsButton, serviceRow.Cell(1, 2), secondary);

        var back = Widgets.Button(root, BackButtonName, WheelTexts.BackButton, Layout.BackButton,
            Theme.Primary.WithFontSize(Theme.MenuButtonSize));

        // The focus order follows the rows from top to bottom and, within a pair, from left to
        // right. It starts on the sound slider.
        var focus = new FocusList(root, frame, 0, sound, speedSlider, cw, acw, toggle, share, invite, leaderboard, achievements, back);
        var panel = new SettingsPanel(root, sound, speedSlider, speedText, cw, acw, toggle, share, invite, leaderboard, achievements, back, focus);
        // Both direction buttons were made with the same secondary style, so until this call
        // neither looks chosen. It needs the finished record, whose buttons it paints.
        panel.ShowDirection(clockwise);
        return panel;
    }

    /// <summary>Marks the chosen turning direction's button as selected and the other as not.</summary>
    public void ShowDirection(bool clockwise)
    {
        // Both buttons are painted on each call, so the earlier choice loses its mark. Only the
        // faces change; the direction itself is not kept here.
        ButtonStyle.Paint(Clockwise, clockwise ? Theme.SelectedFace : Theme.SecondaryFace);
        ButtonStyle.Paint(Anticlockwise, clockwise ? Theme.SecondaryFace : Theme.SelectedFace);
    }

    private static Label Caption(SceneObject root, string name, string text, float y) =>
        Widgets.Text(root, name, text, new Slot(CaptionX, y, CaptionWidth, CaptionHeight), Theme.SettingCaption);

    private static Slider SliderAt(SceneObject root, string name, float y, float min, float max, float value)
    {
        var slider = root.Runtime.Create(name, root).AddComponent<Slider>();
        new Slot(SliderX, y, SliderWidth, SliderHeight).ApplyTo(slider);
        // The range and the whole steps are set before the value, so that the value is judged
        // against this slider's own limits and not the defaults.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        // Sets the starting value without raising a change, so that building the screen does not
        // pass for the player moving the slider.
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
