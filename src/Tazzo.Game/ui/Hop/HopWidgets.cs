using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>What the hop game's panels need beyond the kit's <see cref="Widgets"/>: slidable groups and texts over shadows in the hop look.</summary>
public static class HopWidgets
{
    /// <summary>
    /// A group over the whole canvas. It carries a clear image, so that an animation can slide it by its offset,
    /// and a colour when given, which then takes every press under it.
    /// </summary>
    public static SceneObject Group(SceneObject parent, string name, Color? background = null)
    {
        var group = parent.Runtime.Create(name, parent);
        var image = group.AddComponent<Image>();
        Slot.FullCanvas.ApplyTo(image);
        image.Color = background ?? Color.Clear;
        image.BlocksPointer = background is not null;
        return group;
    }

    /// <summary>
    /// A text over its shadow, in the hop game's shadow colour and an offset in proportion to its size. The hop
    /// game's behaviours hold a changing one by its <see cref="ShadowedLabel.Shadow"/>, whose first child is the text.
    /// </summary>
    public static ShadowedLabel Shadowed(SceneObject parent, string name, string text, Slot slot, TextStyle style) =>
        Widgets.Shadowed(parent, name, name + " Shadow", text, slot, style, HopLook.Shadow, HopLook.ShadowOffset(style.Size));

    // The pause and game-over cards share one corner, so the two read as one family.
    private const float CardRoundness = 0.08f;

    /// <summary>A rounded card in the hop game's card colour, the ground of a panel's texts and buttons.</summary>
    public static Image Card(SceneObject parent, string name, Slot slot)
    {
        var card = Widgets.Picture(parent, name, slot, HopLook.Card, SpriteShape.RoundedRectangle);
        card.Roundness = CardRoundness;
        return card;
    }
}
