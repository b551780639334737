namespace Tazzo.Game.UI;

/// <summary>
/// Splits a band of a canvas into cells side by side: equal cells, or cells of given widths handed out from
/// the left edge, with a fixed gap between neighbours. Every cell has the band's centre line and height.
/// </summary>
public sealed class Row
{
    private readonly float left;
    private readonly float width;
    private readonly float centerY;
    private readonly float height;
    private readonly float gap;

    public Row(float left, float width, float centerY, float height, float gap = 0f)
    {
        this.left = left;
        this.width = width;
        this.centerY = centerY;
        this.height = height;
        this.gap = gap;
        Cursor = left;
    }

    /// <summary>A row of this width centred on the canvas's middle line.</summary>
    public static Row Centered(float width, float centerY, float height, float gap = 0f) =>
        new(Layout.CenterX - width * 0.5f, width, centerY, height, gap);

    /// <summary>The left edge of the next cell that <see cref="Next"/> hands out.</summary>
    public float Cursor { get; private set; }

    public float Right => left + width;

    /// <summary>Cell <paramref name="index"/> of <paramref name="count"/> equal cells across the whole row.</summary>
    public Slot Cell(int index, int count)
    {
        var cellWidth = (width - gap * (count - 1)) / count;
        return new Slot(left + index * (cellWidth + gap) + cellWidth * 0.5f, centerY, cellWidth, height);
    }

    /// <summary>The next cell of this width from the left.</summary>
    public Slot Next(float cellWidth)
    {
        var slot = new Slot(Cursor + cellWidth * 0.5f, centerY, cellWidth, height);
        Cursor += cellWidth + gap;
        return slot;
    }

    /// <summary>What is left of the row after the cells handed out so far, as one cell.</summary>
    public Slot Rest() => Next(MathF.Max(0f, Right - Cursor));
}
