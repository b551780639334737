namespace Tazzo.Game.UI;

/// <summary>
/// Hands out slots stacked down a canvas from a top edge, each centred on one x, with a fixed gap between
/// one slot and the next.
/// </summary>
public sealed class Column
{
    private readonly float centerX;
    private readonly float gap;

    /// <param name="top">The top edge of the first slot, in reference units.</param>
    /// <param name="gap">The space between one slot's bottom and the next one's top.</param>
    /// <param name="centerX">The x all the slots are centred on.</param>
    public Column(float top, float gap, float centerX = Layout.CenterX)
    {
        Cursor = top;
        this.gap = gap;
        this.centerX = centerX;
    }

    /// <summary>The top edge of the next slot.</summary>
    public float Cursor { get; private set; }

    public Slot Next(float width, float height)
    {
        var slot = new Slot(centerX, Cursor + height * 0.5f, width, height);
        Cursor += height + gap;
        return slot;
    }

    public Slot Next(System.Numerics.Vector2 size) => Next(size.X, size.Y);

    /// <summary>The next slot as a row to split into cells, with this column's gap between the cells too.</summary>
    public Row NextRow(float width, float height)
    {
        var slot = Next(width, height);
        return new Row(slot.Left, width, slot.Center.Y, height, gap);
    }

    /// <summary>Leaves extra space before the next slot, on top of the gap.</summary>
    public Column Skip(float space)
    {
        Cursor += space;
        return this;
    }
}
