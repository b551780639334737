using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// How to hop, over the lower part of the field until the first tap: a tap on the left half hops left, on the
/// right half hops right. It takes no press, so the tap that dismisses it is also the first hop.
/// </summary>
public sealed record HopTouchHelpPanel(SceneObject Root, Image Left, Image Right)
{
    public const string ObjectName = "Touch Help Panel";

    private const float CardY = 1500f;
    private const float CardHeight = 420f;
    private const float CardsWidth = 1000f;
    private const float CardsGap = 60f;
    private const float CardRoundness = 0.18f;
    private static readonly Slot DividerSlot = Layout.Centered(CardY, 6f, CardHeight);
    private const float ChevronY = 130f;
    private const float CaptionY = 270f;
    private const float KeysY = 345f;

    public static HopTouchHelpPanel Build(SceneObject parent)
    {
        var root = HopWidgets.Group(parent, ObjectName);
        var cards = Row.Centered(CardsWidth, CardY, CardHeight, CardsGap);
        var left = Card(root, "Left Help", cards.Cell(0, 2), HopTexts.LeftChevron, HopTexts.TapLeft, HopTexts.LeftKeys);
        Widgets.Picture(root, "Help Divider", DividerSlot, HopLook.Divider);
        var right = Card(root, "Right Help", cards.Cell(1, 2), HopTexts.RightChevron, HopTexts.TapRight, HopTexts.RightKeys);
        return new HopTouchHelpPanel(root, left, right);
    }

    private static Image Card(SceneObject root, string name, Slot slot, string chevron, string caption, string keys)
    {
        var card = Widgets.Picture(root, name, slot, HopLook.HelpCard, SpriteShape.RoundedRectangle);
        card.Roundness = CardRoundness;
        var holder = card.SceneObject;
        var width = slot.Size.X;
        var centerX = width * 0.5f;
        HopWidgets.Shadowed(holder, name + " Chevron", chevron, new Slot(centerX, ChevronY, width, HopLook.ChevronSize * 1.2f),
            HopLook.Style(HopLook.ChevronSize, HopLook.Text));
        HopWidgets.Shadowed(holder, name + " Caption", caption, new Slot(centerX, CaptionY, width, 110f),
            HopLook.Style(HopLook.CaptionSize + 6f, HopLook.Text));
        Widgets.Text(holder, name + " Keys", keys, new Slot(centerX, KeysY, width, 80f), HopLook.Style(HopLook.HintSize, HopLook.Muted));
        return card;
    }
}
