using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The showcase's panel over the row of characters: the diamond total, the chosen character's name, OK for an
/// unlocked character or Buy with its price for a locked one, and the way back. Its highlight starts on OK or Buy;
/// Up and Down move it to Back and back.
/// </summary>
/// <remarks>The Buy button's first child is its price label, where the showcase writes the price and Buy reads it.</remarks>
public sealed record HopCharacterPanel(SceneObject Root, Label Name, Label Diamonds, Button Ok, Button Buy, Label Price, Button Back, FocusList Focus)
{
    public const string ObjectName = "Character Selection Panel";
    public const string OkButtonName = "Ok Button";
    public const string BuyButtonName = "Buy Button";
    public const string BackButtonName = "Back Button";

    private const float TitleY = 200f;
    private static readonly Slot TotalSlot = Layout.Centered(330f, 360f, 110f);
    private static readonly Slot TotalGemSlot = new(70f, 55f, 56f, 70f);
    private static readonly Slot TotalNumberSlot = new(210f, 55f, 220f, 100f);
    private const float NameY = 1330f;
    private const float HintY = 1440f;
    private static readonly Slot ChoiceSlot = Layout.Centered(1600f, 620f, 160f);
    private static readonly Slot PriceSlot = new(395f, 80f, 220f, 140f);
    private static readonly Slot PriceGemSlot = new(548f, 80f, 56f, 70f);
    private static readonly Slot BuyWordSlot = new(190f, 80f, 300f, 140f);
    private static readonly Slot BackSlot = Layout.Centered(1790f, 380f, 110f);

    public static HopCharacterPanel Build(SceneObject canvas)
    {
        var root = HopWidgets.Group(canvas, ObjectName);
        HopWidgets.Shadowed(root, "Character Title", HopTexts.ChooseTitle, Widgets.LineSlot(TitleY, HopLook.HeadingSize),
            HopLook.Style(HopLook.HeadingSize, HopLook.Text));

        var total = Widgets.Picture(root, "Diamond Total", TotalSlot, HopLook.QuietFace, SpriteShape.RoundedRectangle);
        total.Roundness = 0.5f;
        Widgets.Picture(total.SceneObject, "Diamond Total Gem", TotalGemSlot, HopLook.Diamond, SpriteShape.Diamond);
        var diamonds = HopWidgets.Shadowed(total.SceneObject, "Diamond Text", "0", TotalNumberSlot, HopLook.Style(HopLook.CaptionSize + 20f, HopLook.Text)).Shadow;

        var name = HopWidgets.Shadowed(root, "Name Text", "", Widgets.LineSlot(NameY, HopLook.NameSize), HopLook.Style(HopLook.NameSize, HopLook.Text)).Shadow;
        HopWidgets.Shadowed(root, "Browse Hint", HopTexts.BrowseHint, Widgets.LineSlot(HintY, HopLook.HintSize), HopLook.Style(HopLook.HintSize, HopLook.Text));

        var frame = FocusList.AddFrame(root, "Character Focus");
        var ok = Widgets.Button(root, OkButtonName, HopTexts.Ok, ChoiceSlot, new ButtonStyle(HopLook.PlayFace, HopLook.MainButtonSize - 8f));

        var buy = Widgets.Button(root, BuyButtonName, "", ChoiceSlot, HopLook.Main(HopLook.BuyFace));
        buy.DisabledColor = HopLook.BuyShortFace;
        var holder = buy.SceneObject;
        var price = Widgets.Text(holder, "Price Text", "0", PriceSlot, new TextStyle(HopLook.MainButtonSize, HopLook.Text, TextAlign.MiddleRight));
        Widgets.Picture(holder, "Price Gem", PriceGemSlot, HopLook.Text, SpriteShape.Diamond);
        Widgets.Text(holder, "Buy Text", HopTexts.Buy, BuyWordSlot, HopLook.Style(HopLook.MainButtonSize - 8f, HopLook.Text));

        var back = Widgets.Button(root, BackButtonName, HopTexts.Back, BackSlot, HopLook.Choice(HopLook.QuietFace));

        // Left and Right browse the row. Buy shown greyed, short of diamonds, keeps the highlight, as Enter pressed it before.
        var focus = new FocusList(root, frame, 0, ok, buy, back) { Sideways = false, PassOverDisabled = false };
        return new HopCharacterPanel(root, name, diamonds, ok, buy, price, back, focus);
    }
}
