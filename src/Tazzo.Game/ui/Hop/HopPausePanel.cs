using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>
/// The card of a paused run over a dimmed field: "Paused", how to go on, Resume and the way to the title menu.
/// The dimmed field around the card is itself a button that goes on, so that any click does; it looks the same
/// under the pointer, its hover being the pointer's hand.
/// </summary>
public sealed record HopPausePanel(SceneObject Root, Button Backdrop, Button Resume, Button Title, FocusList Focus)
{
    public const string ObjectName = "Pause Panel";
    public const string ResumeButtonName = "Resume Button";
    public const string TitleButtonName = "Pause Title Button";

    // Between the score above and the touch help below, which may still be up when the run is paused.
    private static readonly Slot CardSlot = Layout.Centered(880f, 860f, 700f);
    private const float HeadingY = 660f;
    private const float HintY = 790f;
    private static readonly Slot ResumeSlot = Layout.Centered(940f, 640f, 160f);
    private static readonly Slot TitleSlot = Layout.Centered(1120f, 400f, 115f);

    public static HopPausePanel Build(SceneObject canvas)
    {
        var backdrop = Widgets.Button(canvas, ObjectName, "", Slot.FullCanvas, HopLook.Choice(HopLook.Veil));
        backdrop.Shape = SpriteShape.Rectangle;
        backdrop.Roundness = 0f;
        backdrop.HoverColor = HopLook.Veil;
        backdrop.PressedColor = HopLook.Veil;
        var root = backdrop.SceneObject;

        HopWidgets.Card(root, "Pause Card", CardSlot);
        HopWidgets.Shadowed(root, "Pause Heading", HopTexts.Paused, Widgets.LineSlot(HeadingY, HopLook.HeadingSize),
            HopLook.Style(HopLook.HeadingSize, HopLook.Text));
        Widgets.Line(root, "Pause Hint", HopTexts.PausedHint, HintY, HopLook.Style(HopLook.HintSize, HopLook.Muted));
        var frame = FocusList.AddFrame(root, "Pause Focus");
        var resume = Widgets.Button(root, ResumeButtonName, HopTexts.Resume, ResumeSlot, HopLook.Main(HopLook.PlayFace));
        var title = Widgets.Button(root, TitleButtonName, HopTexts.Exit, TitleSlot, HopLook.Choice(HopLook.CardButtonFace));

        // Left and Right are the hop keys, which go on with the run.
        var focus = new FocusList(root, frame, 0, resume, title) { Sideways = false };
        root.SetActive(false);
        return new HopPausePanel(root, backdrop, resume, title, focus);
    }
}
