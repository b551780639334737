using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI.Hop;

/// <summary>Makes the widgets of the hop game's panels, each on its own child object, in the hop game's looks.</summary>
public static class HopWidgets
{
    private const float HoverLift = 0.18f;
    private const float PressedShade = 0.78f;

    /// <summary>
    /// A group over the whole canvas. It carries a clear image, so that an animation can slide it, and a colour
    /// when given, which then takes every press under it.
    /// </summary>
    public static SceneObject Group(SceneObject parent, string name, Color? background = null)
    {
        var group = parent.Runtime.Create(name, parent);
        var image = group.AddComponent<Image>();
        image.Place(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        image.Color = background ?? Color.Clear;
        image.BlocksPointer = background is not null;
        return group;
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 center, Vector2 size, float fontSize,
        Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = parent.Runtime.Create(name, parent).AddComponent<Label>();
        label.Place(center.X, center.Y, size.X, size.Y);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>
    /// A text over its shadow, as one pair: the label returned is the shadow, and its first child is the text
    /// itself, placed back up and left by the shadow's offset. Whoever shows a value sets both.
    /// </summary>
    public static Label Shadowed(SceneObject parent, string name, string text, Vector2 center, Vector2 size, float fontSize, Color color)
    {
        var offset = new Vector2(MathF.Max(HopLook.MinShadowOffset, fontSize * HopLook.ShadowShare));
        var shadow = Text(parent, name, text, center + offset, size, fontSize, HopLook.Shadow);
        var face = Text(shadow.SceneObject, name + " Face", text, (size * 0.5f) - offset, size, fontSize, color);
        face.Align = shadow.Align;
        return shadow;
    }

    /// <summary>A rounded button with its label on a child named after it, when it has one.</summary>
    public static Button Button(SceneObject parent, string name, string text, Vector2 center, Vector2 size, Color face, float fontSize)
    {
        var holder = parent.Runtime.Create(name, parent);
        var button = holder.AddComponent<Button>();
        button.Place(center.X, center.Y, size.X, size.Y);
        button.Shape = SpriteShape.RoundedRectangle;
        button.Roundness = HopLook.ButtonRoundness;
        Paint(button, face);
        if (text.Length > 0)
        {
            Text(holder, name + " Text", text, size * 0.5f, size, fontSize, HopLook.Text);
        }

        return button;
    }

    public static void Paint(Button button, Color face)
    {
        button.Color = face;
        button.HoverColor = Color.Lerp(face, Color.White, HoverLift).WithAlpha(face.A);
        button.PressedColor = new Color(face.R * PressedShade, face.G * PressedShade, face.B * PressedShade, face.A);
    }

    public static Image Picture(SceneObject parent, string name, Vector2 center, Vector2 size, Color color,
        SpriteShape shape = SpriteShape.Rectangle)
    {
        var image = parent.Runtime.Create(name, parent).AddComponent<Image>();
        image.Place(center.X, center.Y, size.X, size.Y);
        image.Color = color;
        image.Shape = shape;
        return image;
    }
}
