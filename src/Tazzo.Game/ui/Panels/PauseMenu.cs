/*
 * Builds the pause screen as a title over two buttons taken from one column, and returns the
 * buttons without handlers for the caller to connect. The focus starts on Resume, so the choice
 * offered first keeps the game going.
 */
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>What a paused colour-wheel game shows: the way back into the game and the way to the menu.</summary>
public sealed record PauseMenu(SceneObject Root, Button Resume, Button Menu, FocusList Focus)
{
    public const string ObjectName = "pauseMenuUI";
    public const string ResumeButtonName = "Resume Button";
    public const string MenuButtonName = "Pause Menu Button";

    private static readonly Slot TitleSlot = Layout.Centered(640f, Layout.TextWidth, 160f);
    /// <summary>
    /// The title ends at 640 + 80 = 720, 110 units above the first button. Two buttons of 140 with
    /// a gap of 40 fill 830 to 1150.
    /// </summary>
    private const float ButtonsTop = 830f;
    private const float ButtonsGap = 40f;

    public static PauseMenu Build(SceneObject canvas)
    {
        var root = Widgets.Screen(canvas, ObjectName, Theme.Panel);
        Widgets.Text(root, "Paused Title", WheelTexts.Paused, TitleSlot, new TextStyle(Theme.BannerSize, Theme.Text));

        var frame = FocusList.AddFrame(root, "Pause Focus");
        var buttons = new Column(ButtonsTop, ButtonsGap);
        var resume = Widgets.Button(root, ResumeButtonName, WheelTexts.ResumeButton, buttons.Next(Layout.OverlayButton),
            Theme.Primary.WithFontSize(Theme.MainChoiceSize));
        var menu = Widgets.Button(root, MenuButtonName, WheelTexts.MenuButton, buttons.Next(Layout.OverlayButton), Theme.Secondary);
        return new PauseMenu(root, resume, menu, new FocusList(root, frame, 0, resume, menu));
    }
}
