/*
 * Builds the rules screen with one text for each entry of the line array in WheelTexts, so rules
 * can be added or removed there without a change here while the column still has room.
 */
using Tazzo.Engine;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>The colour-wheel game's rules, line by line, and the way back.</summary>
public sealed record HowToPlayPanel(SceneObject Root, Button Back, FocusList Focus)
{
    public const string ObjectName = "howToPlayUI";
    public const string BackButtonName = "How To Play Back Button";

    private static readonly Slot TitleSlot = Layout.Centered(210f, Layout.TextWidth, 120f);
    private const float LinesTop = 348f;
    private const float LineGap = 6f;
    /// <summary>
    /// A line and its gap take 64 + 6 = 70 units. Eighteen lines end at 348 + 18 x 70 - 6 = 1602,
    /// just above the Back button's top edge at 1660 - 55 = 1605; a nineteenth would overlap it.
    /// </summary>
    private const float LineHeight = 64f;

    public static HowToPlayPanel Build(SceneObject canvas)
    {
        var root = Widgets.Screen(canvas, ObjectName, Theme.Panel);
        Widgets.Text(root, "How To Play Title", WheelTexts.HowToPlayButton, TitleSlot, Theme.ScreenTitle);

        var lines = WheelTexts.HowToPlayLines;
        var column = new Column(LinesTop, LineGap);
        for (var i = 0; i < lines.Length; i++)
        {
            Widgets.Text(root, "How To Play Line " + i, lines[i], column.Next(Layout.TextWidth, LineHeight), Theme.Body);
        }

        var frame = FocusList.AddFrame(root, "How To Play Focus");
        var back = Widgets.Button(root, BackButtonName, WheelTexts.BackButton, Layout.BackButton,
            Theme.Primary.WithFontSize(Theme.MenuButtonSize));
        return new HowToPlayPanel(root, back, new FocusList(root, frame, 0, back));
    }
}
