/*
 * Lays out the screen on which a colour-wheel mode is chosen and returns its buttons and focus
 * list for the caller to connect, since no handlers are attached here. Build places the title, a
 * row of dots in the wheel's colours and the prompt, then fills two columns, one for the modes and
 * one for the lesser buttons. ModeButton takes each mode's slot from the column it is passed, so
 * the order of the calls is the order on the screen.
 */
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>
/// The colour-wheel game's first screen: its title, the three mode buttons, the ways to the other screens and home.
/// Its focus walks the buttons top to bottom, starting on Time.
/// </summary>
public sealed record LevelSelectionPanel(
    SceneObject Root, Button Time, Button Rotation, Button Arcade, Button HowToPlay, Button Settings, Button Home, FocusList Focus)
{
    public const string ObjectName = "levelselectionUI";
    public const string TimeButtonName = "Time Button";
    public const string RotationButtonName = "Rotation Button";
    public const string ArcadeButtonName = "Arcade Button";
    public const string HowToPlayButtonName = "How To Play Button";
    public const string SettingsButtonName = "Settings Button";
    public const string HomeButtonName = "Home Button";

    private static readonly Slot TitleSlot = Layout.Centered(330f, Layout.TextWidth, 240f);
    private const float DotsY = 490f;
    private const float DotSpacing = 100f;
    private const float DotSize = 46f;
    private static readonly Slot PromptSlot = Layout.Centered(590f, 800f, 70f);

    private const float ModesTop = 660f;
    private const float ModesGap = 30f;
    private const float ModeWidth = 680f;
    private const float ModeHeight = 140f;
    private const float KeyHintSize = 60f;
    /// <summary>
    /// Measured from the button's right edge to the middle of the hint: the centre is at 680 - 60 =
    /// 620 and the hint is 60 wide, so it ends 30 units short of the edge.
    /// </summary>
    private const float KeyHintInset = 60f;

    /// <summary>
    /// The three mode buttons end at 660 + 3 x 140 + 2 x 30 = 1140, which leaves 71 units before
    /// this column. Its two buttons end at 1211 + 2 x 118 + 27 = 1474, clear of Home, whose top
    /// edge is at 1605.
    /// </summary>
    private const float MenuTop = 1211f;
    private const float MenuGap = 27f;
    private const float MenuWidth = 680f;
    private const float MenuHeight = 118f;

    public static LevelSelectionPanel Build(SceneObject canvas, Color yellowish)
    {
        var root = Widgets.Screen(canvas, ObjectName, Theme.Panel);
        Widgets.Shadowed(root, "Title", "Title Shadow", WheelTexts.Title, TitleSlot, new TextStyle(Theme.HeroSize, yellowish),
            Theme.Shadow, Theme.TitleShadowOffset);

        // The row's width grows with the number of tags, so each cell stays 100 units wide; four
        // tags give a row of 400. Each cell is then cut down to a square of 46, which keeps the
        // circle round and leaves 54 units between neighbours.
        var dots = Row.Centered(DotSpacing * WheelColors.Tags.Length, DotsY, DotSize);
        for (var c = 0; c < WheelColors.Tags.Length; c++)
        {
            var color = WheelColors.ValueOf(WheelColors.Tags[c], yellowish);
            Widgets.Picture(root, "Title Dot " + c, dots.Cell(c, WheelColors.Tags.Length).Resized(DotSize, DotSize), color, SpriteShape.Circle);
        }

        Widgets.Text(root, "Choose Mode", WheelTexts.ChooseMode, PromptSlot, Theme.Prompt);

        var frame = FocusList.AddFrame(root, "Level Selection Focus");
        var modes = new Column(ModesTop, ModesGap);
        var time = ModeButton(root, modes, TimeButtonName, WheelTexts.TimeButton, "1", Theme.TimeModeFace);
        var rotation = ModeButton(root, modes, RotationButtonName, WheelTexts.RotationButton, "2", Theme.RotationModeFace);
        var arcade = ModeButton(root, modes, ArcadeButtonName, WheelTexts.ArcadeButton, "3", Theme.ArcadeModeFace);

        var menu = new Column(MenuTop, MenuGap);
        var style = Theme.Secondary.WithFontSize(Theme.MenuButtonSize);
        var howToPlay = Widgets.Button(root, HowToPlayButtonName, WheelTexts.HowToPlayButton, menu.Next(MenuWidth, MenuHeight), style);
        var settings = Widgets.Button(root, SettingsButtonName, WheelTexts.SettingsButton, menu.Next(MenuWidth, MenuHeight), style);
        var home = Widgets.Button(root, HomeButtonName, WheelTexts.HomeButton, Layout.BackButton, style);
        var focus = new FocusList(root, frame, 0, time, rotation, arcade, howToPlay, settings, home);
        return new LevelSelectionPanel(root, time, rotation, arcade, howToPlay, settings, home, focus);
    }

    /// <summary>A mode's button, with the number key that also picks it shown at its right end.</summary>
    private static Button ModeButton(SceneObject root, Column column, string name, string text, string key, Color face)
    {
        var slot = column.Next(ModeWidth, ModeHeight);
        var button = Widgets.Button(root, name, text, slot, new ButtonStyle(face, Theme.ModeButtonSize));
        // The hint is a child of the button, so its slot is measured within the button and not on
        // the canvas.
        var hint = new Slot(ModeWidth - KeyHintInset, ModeHeight * 0.5f, KeyHintSize, KeyHintSize);
        Widgets.Text(button.SceneObject, name + " Key", key, hint, Theme.KeyHintText);
        return button;
    }
}
