using System.Numerics;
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
    private static readonly Vector2 CardSize = new(470f, 420f);
    private const float LeftX = 280f;
    private const float RightX = 800f;
    private static readonly Vector2 DividerCenter = new(540f, CardY);
    private static readonly Vector2 DividerSize = new(6f, 420f);
    private static readonly Vector2 ChevronCenter = new(235f, 130f);
    private static readonly Vector2 CaptionCenter = new(235f, 270f);
    private static readonly Vector2 KeysCenter = new(235f, 345f);
    private static readonly Vector2 LineSize = new(470f, 110f);
    private static readonly Vector2 ChevronSize = new(470f, 180f);

    public static HopTouchHelpPanel Build(SceneObject parent)
    {
        var root = HopWidgets.Group(parent, ObjectName);
        root.GetComponent<Image>()!.BlocksPointer = false;
        var left = Card(root, "Left Help", LeftX, HopTexts.LeftChevron, HopTexts.TapLeft, HopTexts.LeftKeys);
        HopWidgets.Picture(root, "Help Divider", DividerCenter, DividerSize, HopLook.Divider);
        var right = Card(root, "Right Help", RightX, HopTexts.RightChevron, HopTexts.TapRight, HopTexts.RightKeys);
        return new HopTouchHelpPanel(root, left, right);
    }

    private static Image Card(SceneObject root, string name, float x, string chevron, string caption, string keys)
    {
        var card = HopWidgets.Picture(root, name, new Vector2(x, CardY), CardSize, HopLook.HelpCard, SpriteShape.RoundedRectangle);
        card.Roundness = 0.18f;
        var holder = card.SceneObject;
        HopWidgets.Shadowed(holder, name + " Chevron", chevron, ChevronCenter, ChevronSize, HopLook.ChevronSize, HopLook.Text);
        HopWidgets.Shadowed(holder, name + " Caption", caption, CaptionCenter, LineSize, HopLook.CaptionSize + 6f, HopLook.Text);
        HopWidgets.Text(holder, name + " Keys", keys, KeysCenter, LineSize, HopLook.HintSize, HopLook.Muted);
        return card;
    }
}
