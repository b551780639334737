using Tazzo.Engine;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>
/// Four buttons in two rows of two, and one more centred below them (an Exit): the choices under a panel's main
/// button. The cells are <see cref="CellHeight"/> tall with <see cref="Gap"/> between rows and cells alike.
/// </summary>
public sealed record ChoiceGrid(float Top, float Gap, float Width, float CellHeight, float BelowWidth)
{
    /// <summary>One button of the grid: its object's name, its text and its style.</summary>
    public readonly record struct Choice(string Name, string Text, ButtonStyle Style);

    /// <summary>The grid's buttons, made in reading order, the one below last.</summary>
    public sealed record Buttons(Button TopLeft, Button TopRight, Button BottomLeft, Button BottomRight, Button Below,
        Button? BelowRight = null);

    /// <summary>
    /// Builds the grid; with <paramref name="belowRight"/> the row below holds two cells as the rows above do, the
    /// one below on the left.
    /// </summary>
    public Buttons Build(SceneObject parent, Choice topLeft, Choice topRight, Choice bottomLeft, Choice bottomRight, Choice below,
        Choice? belowRight = null)
    {
        var column = new Column(Top, Gap);
        var first = column.NextRow(Width, CellHeight);
        var a = Make(parent, topLeft, first.Cell(0, 2));
        var b = Make(parent, topRight, first.Cell(1, 2));
        var second = column.NextRow(Width, CellHeight);
        var c = Make(parent, bottomLeft, second.Cell(0, 2));
        var d = Make(parent, bottomRight, second.Cell(1, 2));
        if (belowRight is { } right)
        {
            var third = column.NextRow(Width, CellHeight);
            return new Buttons(a, b, c, d, Make(parent, below, third.Cell(0, 2)), Make(parent, right, third.Cell(1, 2)));
        }

        var e = Make(parent, below, column.Next(BelowWidth, CellHeight));
        return new Buttons(a, b, c, d, e);
    }

    private static Button Make(SceneObject parent, Choice choice, Slot slot) =>
        Widgets.Button(parent, choice.Name, choice.Text, slot, choice.Style);
}
