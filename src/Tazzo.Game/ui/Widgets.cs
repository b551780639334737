using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>Makes the widgets the screens are built of, each on its own child object, in the theme's looks.</summary>
public static class Widgets
{
    /// <summary>How tall a line of text made by <see cref="Line"/> is, as a share of its font size.</summary>
    public const float LineHeightShare = 1.4f;

    /// <summary>A full-screen group, on a background that takes every press when a colour is given.</summary>
    public static SceneObject Screen(SceneObject parent, string name, Color? background = null)
    {
        var screen = parent.Runtime.Create(name, parent);
        if (background is { } color)
        {
            var image = screen.AddComponent<Image>();
            Slot.FullCanvas.ApplyTo(image);
            image.Color = color;
            image.BlocksPointer = true;
        }

        return screen;
    }

    public static Label Text(SceneObject parent, string name, string text, Slot slot, TextStyle style)
    {
        var label = parent.Runtime.Create(name, parent).AddComponent<Label>();
        slot.ApplyTo(label);
        label.Text = text;
        style.ApplyTo(label);
        return label;
    }

    /// <summary>A line of text across the whole canvas width, as tall as its font needs, centred at a height.</summary>
    public static Label Line(SceneObject parent, string name, string text, float centerY, TextStyle style) =>
        Text(parent, name, text, LineSlot(centerY, style.Size), style);

    /// <summary>The slot of a line of text across the whole canvas width, for a font of this size.</summary>
    public static Slot LineSlot(float centerY, float fontSize) =>
        new(Layout.CenterX, centerY, Canvas.ReferenceWidth, fontSize * LineHeightShare);

    /// <summary>
    /// A text over its shadow. The shadow falls a little down and right; the text is its first child, back up and
    /// left by the same offset, so that it is drawn over the shadow and the two move and show together.
    /// </summary>
    public static ShadowedLabel Shadowed(
        SceneObject parent, string name, string shadowName, string text, Slot slot, TextStyle style, Color shadowColor, float shadowOffset)
    {
        var shadow = Text(parent, shadowName, text, slot.Moved(shadowOffset, shadowOffset), style.WithColor(shadowColor));
        var label = Text(shadow.SceneObject, name, text, slot.Inside.Moved(-shadowOffset, -shadowOffset), style);
        return new ShadowedLabel(label, shadow);
    }

    /// <summary>A number over its shadow, in the theme's shadow colour and offset.</summary>
    public static ShadowedLabel Number(SceneObject parent, string name, string shadowName, int value, Slot slot, TextStyle style)
    {
        var number = Shadowed(parent, name, shadowName, "", slot, style, Theme.Shadow, Theme.NumberShadowOffset);
        number.SetNumber(value);
        return number;
    }

    /// <summary>A button with its label, when it has one, on a child named after it.</summary>
    public static Button Button(SceneObject parent, string name, string text, Slot slot, ButtonStyle style)
    {
        var holder = parent.Runtime.Create(name, parent);
        var button = holder.AddComponent<Button>();
        slot.ApplyTo(button);
        style.ApplyTo(button);
        if (text.Length > 0)
        {
            Text(holder, name + " Text", text, slot.Inside, new TextStyle(style.FontSize, Theme.Text));
        }

        return button;
    }

    public static Image Picture(SceneObject parent, string name, Slot slot, Color color, SpriteShape shape = SpriteShape.Rectangle)
    {
        var image = parent.Runtime.Create(name, parent).AddComponent<Image>();
        slot.ApplyTo(image);
        image.Color = color;
        image.Shape = shape;
        return image;
    }
}
