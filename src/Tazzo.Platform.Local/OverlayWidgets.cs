/*
 * Puts images, labels and buttons under a parent object with the shared look from OverlayLook.
 * Images and labels go through the game's Widgets helpers, while a button is put together here and
 * gets its caption from AddLabel.
 */
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.UI;

namespace Tazzo.Platform.Local;

/// <summary>Builds the widgets the overlays are made of, each on its own child object, placed by its centre.</summary>
internal static class OverlayWidgets
{
    public static Image AddImage(SceneObject parent, string name, Slot place, Color color,
        SpriteShape shape = SpriteShape.Rectangle)
    {
        var image = Widgets.Picture(parent, name, place, color, shape);
        // Set whatever the shape, so a caller that asks for RoundedRectangle need not choose a
        // corner size.
        image.Roundness = OverlayLook.Roundness;
        return image;
    }

    public static Label AddLabel(SceneObject parent, string name, string text, Slot place, float fontSize, Color color,
        TextAlign align = TextAlign.MiddleCenter) =>
        Widgets.Text(parent, name, text, place, new TextStyle(fontSize, color, align));

    public static Button AddButton(SceneObject parent, string name, string text, Slot place, Action onClick)
    {
        var obj = parent.Runtime.Create(name, parent);
        var button = obj.AddComponent<Button>();
        place.ApplyTo(button);
        button.Color = OverlayLook.ButtonFace;
        button.HoverColor = OverlayLook.ButtonHover;
        button.PressedColor = OverlayLook.ButtonPressed;
        button.OnClick(onClick);
        // The caption is a child of the button, so it takes place.Inside; place itself is measured
        // from the button's parent.
        AddLabel(obj, "Label", text, place.Inside, OverlayLook.ButtonFontSize, OverlayLook.ButtonText);
        return button;
    }
}
