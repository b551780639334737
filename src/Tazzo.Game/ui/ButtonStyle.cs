using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>How a button looks: its face, the size of its label and its shape. Hover and pressed looks follow from the face.</summary>
public readonly record struct ButtonStyle(Color Face, float FontSize, SpriteShape Shape = SpriteShape.RoundedRectangle)
{
    private const float HoverLift = 0.18f;
    private const float PressedShade = 0.75f;

    public ButtonStyle WithFontSize(float fontSize) => this with { FontSize = fontSize };

    /// <summary>Gives a button this style's shape and face, with a lighter hover look and a darker pressed one.</summary>
    public void ApplyTo(Button button)
    {
        button.Shape = Shape;
        button.Roundness = Theme.ButtonRoundness;
        Paint(button, Face);
    }

    /// <summary>Repaints a button's face alone, as a choice between two buttons does.</summary>
    public static void Paint(Button button, Color face)
    {
        button.Color = face;
        button.HoverColor = Color.Lerp(face, Color.White, HoverLift);
        button.PressedColor = face * PressedShade;
    }
}
