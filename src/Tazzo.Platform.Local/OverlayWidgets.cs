using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Platform.Local;

/// <summary>Builds the widgets the overlays are made of, each on its own child object, placed by its centre.</summary>
internal static class OverlayWidgets
{
    public static Image AddImage(SceneObject parent, string name, WidgetPlace place, Color color,
        SpriteShape shape = SpriteShape.Rectangle)
    {
        var obj = parent.Runtime.Create(name, parent);
        var image = obj.AddComponent<Image>();
        place.ApplyTo(image);
        image.Color = color;
        image.Shape = shape;
        image.Roundness = OverlayLook.Roundness;
        return image;
    }

    public static Label AddLabel(SceneObject parent, string name, string text, WidgetPlace place, float fontSize, Color color,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var obj = parent.Runtime.Create(name, parent);
        var label = obj.AddComponent<Label>();
        place.ApplyTo(label);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    public static Button AddButton(SceneObject parent, string name, string text, WidgetPlace place, Action onClick)
    {
        var obj = parent.Runtime.Create(name, parent);
        var button = obj.AddComponent<Button>();
        place.ApplyTo(button);
        button.Color = OverlayLook.ButtonFace;
        button.HoverColor = OverlayLook.ButtonHover;
        button.PressedColor = OverlayLook.ButtonPressed;
        button.OnClick(onClick);
        AddLabel(obj, "Label", text, place.Inside, OverlayLook.ButtonFontSize, OverlayLook.ButtonText);
        return button;
    }
}
