/*
 * Lays out the settings screen in one pass and hands its controls to a SettingsScreen component,
 * which holds them from then on. Build makes the shared objects first, then the canvas and root,
 * then the rows from top to bottom, storing each control in the component's fields as it is made.
 * Nothing here reads or saves a setting or attaches a handler. The component's rows list takes the
 * controls in the order they stand on the screen, while its key arrays follow the order of
 * KeyBindings.Actions.
 */
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Settings;
using Tazzo.Game.UI;

namespace Tazzo.Game.Scenes;

/// <summary>
/// "Settings": the player's settings, reached from the title menu. Each row has its caption on the left and its
/// control on the right: the music and effects volumes, the reduced-motion switch, and one button per action of both
/// games showing its keys; then the reset of the keys and the way back.
/// </summary>
public static class SettingsScene
{
    public const string ScreenName = "Player Settings";
    public const string MusicSliderName = "Music Slider";
    public const string EffectsSliderName = "Effects Slider";
    public const string ReducedMotionName = "Reduced Motion Toggle";
    public const string ResetName = "Reset Keys Button";
    public const string BackName = "Settings Screen Back Button";
    public const string HintName = "Settings Hint";

    private const float TitleY = 150f;
    private const float MusicY = 320f;
    private const float EffectsY = 440f;
    private const float MotionY = 560f;
    private const float FirstKeyY = 700f;
    /// <summary>
    /// Key rows stand at 700, 804, 908 and so on; buttons 84 high leave 20 between them. An eighth
    /// row would be at 1428 and end at 1470, clear of the reset button's top edge at 1518, but a
    /// ninth would run into it, so adding actions may mean moving the lower rows.
    /// </summary>
    private const float KeyRowSpacing = 104f;
    private const float ResetY = 1570f;
    private const float BackY = 1700f;
    private const float HintY = 1850f;

    private const float CaptionX = 280f;
    private const float CaptionWidth = 440f;
    private const float RowHeight = 80f;
    private const float ControlX = 770f;
    private const float ControlWidth = 440f;
    private const float SliderHeight = 56f;
    private const float ToggleWidth = 160f;
    private const float KeyButtonHeight = 84f;
    private const float WideButtonWidth = 520f;
    private const float WideButtonHeight = 104f;

    private static readonly Color FocusColor = new(1f, 0.96f, 0.88f, 0.35f);

    /// <summary>The name of an action's key button.</summary>
    public static string KeyButtonName(BoundAction action) => "Keys " + action;

    public static void Build(Runtime runtime)
    {
        // The camera is made anew on each build, whereas the next two calls keep a configuration
        // object or frame readout that is already there. EnsureServices applies the player
        // settings even then.
        SharedObjects.AddTitleCamera(runtime);
        SharedObjects.EnsureServices(runtime);
        SharedObjects.EnsureFrameReadout(runtime);

        var canvas = runtime.Create("Settings Canvas");
        canvas.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        var root = Widgets.Screen(canvas, ScreenName, Theme.Panel);
        var screen = root.AddComponent<SettingsScreen>();
        screen.backScene = SceneNames.Main;

        // Made first so that it is drawn behind the rows it frames.
        screen.focusFrame = Widgets.Picture(root, "Settings Focus", new Slot(Layout.CenterX, MusicY, 1f, 1f), FocusColor, SpriteShape.RoundedRectangle);
        Widgets.Text(root, "Settings Title", SettingsTexts.Title, Layout.Centered(TitleY, Layout.TextWidth, 120f), Theme.ScreenTitle);

        Caption(root, "Music Caption", SettingsTexts.Music, MusicY);
        screen.musicSlider = SliderAt(root, MusicSliderName, MusicY);
        Caption(root, "Effects Caption", SettingsTexts.Effects, EffectsY);
        screen.effectsSlider = SliderAt(root, EffectsSliderName, EffectsY);
        Caption(root, "Reduced Motion Caption", SettingsTexts.ReducedMotion, MotionY);
        var toggle = runtime.Create(ReducedMotionName, root).AddComponent<Toggle>();
        // Shifts the narrower toggle by half the difference in width, (440 - 160) / 2 = 140, to x
        // = 910. Measured from its centre, its right edge is then at 990, level with the sliders'
        // right edge.
        new Slot(ControlX + (ControlWidth - ToggleWidth) * 0.5f, MotionY, ToggleWidth, RowHeight).ApplyTo(toggle);
        screen.reducedMotionToggle = toggle;
        // Rows are added in screen order: the two sliders, the toggle, the key buttons, reset,
        // back. Keep that order when inserting a control, and add the control here as well as to
        // its own field.
        screen.rows.Add(screen.musicSlider);
        screen.rows.Add(screen.effectsSlider);
        screen.rows.Add(toggle);

        var keyStyle = Theme.Secondary.WithFontSize(Theme.OptionButtonSize);
        for (var i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            var y = FirstKeyY + i * KeyRowSpacing;
            Caption(root, "Caption " + action, SettingsTexts.ActionName(action), y);
            var button = Widgets.Button(root, KeyButtonName(action), " ", new Slot(ControlX, y, ControlWidth, KeyButtonHeight), keyStyle);
            // The same index i ties action, button and label together, so both arrays need a place
            // for each entry of KeyBindings.Actions. In rows the same button sits at i + 3, after
            // the sliders and the toggle.
            screen.keyButtons[i] = button;
            // The button is made with a single space as its text; its label is looked up once
            // here, so the screen can reach it without searching.
            screen.keyLabels[i] = button.SceneObject.GetComponentInChildren<Label>();
            screen.rows.Add(button);
        }

        screen.resetButton = Widgets.Button(root, ResetName, SettingsTexts.ResetKeys,
            Layout.Centered(ResetY, WideButtonWidth, WideButtonHeight), Theme.Secondary.WithFontSize(Theme.MenuButtonSize));
        screen.backButton = Widgets.Button(root, BackName, SettingsTexts.Back,
            Layout.Centered(BackY, WideButtonWidth, WideButtonHeight), Theme.Primary.WithFontSize(Theme.MenuButtonSize));
        screen.rows.Add(screen.resetButton);
        screen.rows.Add(screen.backButton);
        screen.hint = Widgets.Line(root, HintName, SettingsTexts.Hint, HintY, Theme.Hint);
    }

    private static void Caption(SceneObject root, string name, string text, float y) =>
        Widgets.Text(root, name, text, new Slot(CaptionX, y, CaptionWidth, RowHeight), Theme.SettingCaption);

    private static Slider SliderAt(SceneObject root, string name, float y)
    {
        var slider = root.Runtime.Create(name, root).AddComponent<Slider>();
        new Slot(ControlX, y, ControlWidth, SliderHeight).ApplyTo(slider);
        slider.MinValue = 0f;
        slider.MaxValue = Save.PreferenceKeys.MaxVolume;
        // Limits the slider to whole steps from 0 to MaxVolume.
        slider.WholeNumbers = true;
        return slider;
    }
}
