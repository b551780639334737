using System.Numerics;
using Tazzo.Engine.UI;

namespace Tazzo.Game.UI;

/// <summary>
/// Where a widget goes: its centre in its parent's reference units, measured from the parent's top-left
/// corner with y down, and its size.
/// </summary>
public readonly record struct Slot(Vector2 Center, Vector2 Size)
{
    public Slot(float centerX, float centerY, float width, float height)
        : this(new Vector2(centerX, centerY), new Vector2(width, height))
    {
    }

    /// <summary>The whole 1080 x 1920 reference canvas.</summary>
    public static Slot FullCanvas => new(Layout.CenterX, Layout.CenterY, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public float Left => Center.X - Size.X * 0.5f;

    public float Top => Center.Y - Size.Y * 0.5f;

    public float Right => Center.X + Size.X * 0.5f;

    public float Bottom => Center.Y + Size.Y * 0.5f;

    /// <summary>The slot that covers the whole of a widget placed here, in the coordinates of its own children.</summary>
    public Slot Inside => new(Size * 0.5f, Size);

    /// <summary>The same slot moved by an offset in reference units.</summary>
    public Slot Moved(float dx, float dy) => this with { Center = Center + new Vector2(dx, dy) };

    /// <summary>A slot of another size on the same centre.</summary>
    public Slot Resized(float width, float height) => this with { Size = new Vector2(width, height) };

    /// <summary>Whether the two rectangles share any area; touching edges do not count.</summary>
    public bool Overlaps(Slot other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public void ApplyTo(Widget widget) => widget.Place(Center.X, Center.Y, Size.X, Size.Y);
}
