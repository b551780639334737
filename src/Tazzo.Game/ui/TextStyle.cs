using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>How a label looks: its font size in reference units, its colour and its alignment in its rectangle.</summary>
public readonly record struct TextStyle(float Size, Color Color, TextAlign Align = TextAlign.MiddleCenter)
{
    public TextStyle WithColor(Color color) => this with { Color = color };

    public void ApplyTo(Label label)
    {
        label.FontSize = Size;
        label.Color = Color;
        label.Align = Align;
    }
}
