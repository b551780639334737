/*
 * Holds the scene's colours and small helpers for making canvas widgets. Each helper creates a
 * named object under a parent, adds its component, places it by centre and size in canvas
 * reference units and returns a handle. Number is built from two Text calls, and MakeButton uses
 * Paint for its colours and Text for its caption. The last members convert between those reference
 * units and world units.
 */
using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Scenes;

public static partial class RotatingWheelScene
{
    /// <summary>
    /// Added to both x and y in reference units; since y grows downwards there, the shadow falls to
    /// the lower right.
    /// </summary>
    private const float ShadowOffset = 7f;

    private static readonly Color TextColor = new(0.96f, 0.96f, 0.98f);
    private static readonly Color MutedText = new(0.62f, 0.65f, 0.75f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color PanelColor = new(0.075f, 0.085f, 0.13f, 1f);
    private static readonly Color PrimaryButton = new(0.24f, 0.5f, 0.96f);
    private static readonly Color SecondaryButton = new(0.2f, 0.22f, 0.3f);
    private static readonly Color SelectedButton = new(0.3f, 0.72f, 0.45f);

    /// <summary>A full-screen group on a canvas, with a background when one is given.</summary>
    private static SceneObject Screen(Runtime runtime, string name, SceneObject parent, Color? background)
    {
        var screen = runtime.Create(name, parent);
        if (background is { } color)
        {
            var image = screen.AddComponent<Image>();
            // Place takes a centre and a full size, so half the reference size with the whole of
            // it covers the canvas. Without a background, no image is made and nothing here blocks
            // the pointer.
            image.Place(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            image.Color = color;
            image.BlocksPointer = true;
        }

        return screen;
    }

    private static Label Text(
        Runtime runtime, string name, SceneObject parent, string text, Vector2 center, Vector2 size, float fontSize,
        Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = runtime.Create(name, parent).AddComponent<Label>();
        label.Place(center.X, center.Y, size.X, size.Y);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A number label and its shadow: the shadow is made first so that it is drawn under the label.</summary>
    private static (Label Label, Label Shadow) Number(
        Runtime runtime, string name, string shadowName, SceneObject parent, int value, Vector2 center, Vector2 size, float fontSize,
        Color color)
    {
        var shadow = Text(runtime, shadowName, parent, "", center + new Vector2(ShadowOffset, ShadowOffset), size, fontSize, ShadowColor);
        var label = Text(runtime, name, parent, "", center, size, fontSize, color);
        // Label and shadow hold separate texts, so whoever changes the number later must set both.
        shadow.SetNumber(value);
        label.SetNumber(value);
        return (label, shadow);
    }

    private static Button MakeButton(
        Runtime runtime, string name, SceneObject parent, string text, Vector2 center, Vector2 size, Color color,
        float fontSize = 56f, SpriteShape shape = SpriteShape.RoundedRectangle)
    {
        var holder = runtime.Create(name, parent);
        var button = holder.AddComponent<Button>();
        button.Place(center.X, center.Y, size.X, size.Y);
        button.Shape = shape;
        button.Roundness = 0.35f;
        Paint(button, color);
        if (text.Length > 0)
        {
            // The caption is a child of the button, and its centre is measured from the button's
            // corner: on a 400 by 100 button it is (200, 50). An empty text makes no caption
            // object, but null would throw at the length check.
            Text(runtime, name + " Text", holder, text, size * 0.5f, size, fontSize, TextColor);
        }

        return button;
    }

    /// <summary>
    /// Derives the hover and pressed colours from the base, so recolouring a button through here
    /// keeps all three in step. A channel of 0.5 becomes 0.59 on hover and 0.375 when pressed.
    /// </summary>
    private static void Paint(Button button, Color color)
    {
        button.Color = color;
        button.HoverColor = Color.Lerp(color, Color.White, 0.18f);
        button.PressedColor = color * 0.75f;
    }

    private static Image Picture(Runtime runtime, string name, SceneObject parent, Vector2 center, Vector2 size, Color color, SpriteShape shape)
    {
        var image = runtime.Create(name, parent).AddComponent<Image>();
        image.Place(center.X, center.Y, size.X, size.Y);
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A point of a canvas standing at (0, 0, z), reference units to world units.</summary>
    private static Vector3 CanvasPoint(Vector2 reference, float z)
    {
        var unitsPerReference = WheelGeometryScale;
        // The canvas centre maps to world (0, 0), and y is negated because reference y grows
        // downwards. At a scale of 0.01, a point 100 units below the centre gets a world y of -1.
        return new Vector3(
            (reference.X - Canvas.ReferenceWidth * 0.5f) * unitsPerReference,
            -(reference.Y - Canvas.ReferenceHeight * 0.5f) * unitsPerReference,
            z);
    }

    /// <summary>A world point of the play view to reference units of its canvas.</summary>
    private static Vector2 ReferencePoint(Vector2 world) => new(
        world.X / WheelGeometryScale + Canvas.ReferenceWidth * 0.5f,
        -world.Y / WheelGeometryScale + Canvas.ReferenceHeight * 0.5f);

    /// <summary>
    /// The ratio of heights serves for x as well, so shapes keep their proportions.
    /// </summary>
    private static float WheelGeometryScale => WheelGeometry.CanvasWorldHeight / Canvas.ReferenceHeight;
}
