using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The showcase's panel over the row of characters: the diamond total, the chosen character's name, OK for an
/// unlocked character or Buy with its price for a locked one, and the way back.
/// </summary>
/// <remarks>The Buy button's first child is its price label, where the showcase writes the price and Buy reads it.</remarks>
public sealed record HopCharacterPanel(SceneObject Root, Label Name, Label Diamonds, Button Ok, Button Buy, Label Price, Button Back)
{
    public const string ObjectName = "Character Selection Panel";
    public const string OkButtonName = "Ok Button";
    public const string BuyButtonName = "Buy Button";
    public const string BackButtonName = "Back Button";

    private static readonly Vector2 Wide = new(1000f, 150f);
    private static readonly Vector2 TitleCenter = new(540f, 200f);
    private static readonly Vector2 TotalCenter = new(540f, 330f);
    private static readonly Vector2 TotalSize = new(360f, 110f);
    private static readonly Vector2 TotalGemCenter = new(70f, 55f);
    private static readonly Vector2 GemSize = new(56f, 70f);
    private static readonly Vector2 TotalNumberCenter = new(210f, 55f);
    private static readonly Vector2 TotalNumberSize = new(220f, 100f);
    private static readonly Vector2 NameCenter = new(540f, 1330f);
    private static readonly Vector2 HintCenter = new(540f, 1440f);
    private static readonly Vector2 ChoiceCenter = new(540f, 1600f);
    private static readonly Vector2 ChoiceSize = new(620f, 160f);
    private static readonly Vector2 PriceCenter = new(395f, 80f);
    private static readonly Vector2 PriceSize = new(220f, 140f);
    private static readonly Vector2 PriceGemCenter = new(548f, 80f);
    private static readonly Vector2 BuyWordCenter = new(190f, 80f);
    private static readonly Vector2 BuyWordSize = new(300f, 140f);
    private static readonly Vector2 BackCenter = new(540f, 1790f);
    private static readonly Vector2 BackSize = new(380f, 110f);

    public static HopCharacterPanel Build(SceneObject canvas)
    {
        var root = HopWidgets.Group(canvas, ObjectName);
        HopWidgets.Shadowed(root, "Character Title", HopTexts.ChooseTitle, TitleCenter, Wide, HopLook.HeadingSize, HopLook.Text);

        var total = HopWidgets.Picture(root, "Diamond Total", TotalCenter, TotalSize, HopLook.QuietFace, SpriteShape.RoundedRectangle);
        total.Roundness = 0.5f;
        HopWidgets.Picture(total.SceneObject, "Diamond Total Gem", TotalGemCenter, GemSize, HopLook.Diamond, SpriteShape.Diamond);
        var diamonds = HopWidgets.Shadowed(total.SceneObject, "Diamond Text", "0", TotalNumberCenter, TotalNumberSize, HopLook.CaptionSize + 20f, HopLook.Text);

        var name = HopWidgets.Shadowed(root, "Name Text", "", NameCenter, Wide, HopLook.NameSize, HopLook.Text);
        HopWidgets.Shadowed(root, "Browse Hint", HopTexts.BrowseHint, HintCenter, Wide, HopLook.HintSize, HopLook.Muted);

        var ok = HopWidgets.Button(root, OkButtonName, HopTexts.Ok, ChoiceCenter, ChoiceSize, HopLook.OkFace, HopLook.MainButtonSize - 8f);

        var buy = HopWidgets.Button(root, BuyButtonName, "", ChoiceCenter, ChoiceSize, HopLook.BuyFace, HopLook.MainButtonSize);
        var holder = buy.SceneObject;
        var price = HopWidgets.Text(holder, "Price Text", "0", PriceCenter, PriceSize, HopLook.MainButtonSize, HopLook.Text, TextAlign.MiddleRight);
        HopWidgets.Picture(holder, "Price Gem", PriceGemCenter, GemSize, HopLook.Text, SpriteShape.Diamond);
        HopWidgets.Text(holder, "Buy Text", HopTexts.Buy, BuyWordCenter, BuyWordSize, HopLook.MainButtonSize - 8f, HopLook.Text);

        var back = HopWidgets.Button(root, BackButtonName, HopTexts.Back, BackCenter, BackSize, HopLook.QuietFace, HopLook.ButtonSize);
        return new HopCharacterPanel(root, name, diamonds, ok, buy, price, back);
    }
}
