using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.UI.Panels;

/// <summary>
/// The colour-wheel game's controls while it is played: a round button in each bullet's colour on that
/// bullet's side of the wheel, each with its colour-shape mark (hidden until the aid is on), the pause
/// button and the keys hint. Arrays are indexed by bullet.
/// </summary>
public sealed record ColourButtons(SceneObject Root, Button[] Fire, Image[] Marks, Button Pause)
{
    public const string ObjectName = "UIbuttons";
    public const string PauseButtonName = "Pause Button";

    public static readonly string[] ButtonNames = ["Green Button", "Red Button", "Blue Button", "Yellow Button"];

    private const float Diameter = 165f;
    private const float MarkSize = 72f;
    private static readonly Slot PauseSlot = new(985f, 80f, 115f, 115f);
    private static readonly Slot HintSlot = Layout.Centered(1850f, Layout.TextWidth, 50f);

    /// <param name="canvas">The play view's canvas.</param>
    /// <param name="centers">Each bullet's button centre, in reference units.</param>
    /// <param name="yellowish">The yellow of the game's wheel.</param>
    public static ColourButtons Build(SceneObject canvas, IReadOnlyList<Vector2> centers, Color yellowish)
    {
        var root = Widgets.Screen(canvas, ObjectName);
        var count = ButtonNames.Length;
        var fire = new Button[count];
        var marks = new Image[count];
        for (var b = 0; b < count; b++)
        {
            var color = WheelColors.ValueOf(WheelColors.Tags[b], yellowish);
            var slot = new Slot(centers[b], new Vector2(Diameter, Diameter));
            fire[b] = Widgets.Button(root, ButtonNames[b], "", slot, new ButtonStyle(color, Theme.ChoiceSize, SpriteShape.Circle));

            var markSlot = new Slot(slot.Inside.Center, new Vector2(MarkSize, MarkSize));
            marks[b] = Widgets.Picture(fire[b].SceneObject, ButtonNames[b] + " Mark", markSlot, ColorBlindShapes.MarkColor, SpriteShape.Circle);
            marks[b].SceneObject.SetActive(false);
        }

        var pause = Widgets.Button(root, PauseButtonName, WheelTexts.PauseSymbol, PauseSlot, Theme.Secondary.WithFontSize(Theme.IconButtonSize));
        Widgets.Text(root, "Play Hint", WheelTexts.PlayHint, HintSlot, Theme.Hint);
        return new ColourButtons(root, fire, marks, pause);
    }
}
