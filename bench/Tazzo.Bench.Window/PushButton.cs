using System.Numerics;
using Raylib_cs;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;

namespace Tazzo.Bench.Window;

/// <summary>
/// A button's pointer logic: hovered while the pointer is over it, pressed while a press that began on it
/// is held, clicked when that press is released over it. Dragging off and releasing cancels, as on
/// every desktop.
/// </summary>
public sealed class PushButton
{
    private bool armed;

    /// <summary>Creates a button covering <paramref name="bounds"/> in view pixels.</summary>
    public PushButton(Rectangle bounds) => Bounds = bounds;

    /// <summary>Area of the button in view pixels.</summary>
    public Rectangle Bounds { get; set; }

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while a press that started on the button is held over it.</summary>
    public bool IsPressed => armed && IsHovered;

    /// <summary>Feeds one frame of pointer state; returns true on the frame the button is clicked.</summary>
    public bool Update(Vector2 pointer, bool pointerOnView, bool down, bool pressed, bool released)
    {
        var b = Bounds;
        IsHovered = pointerOnView && pointer.X >= b.X && pointer.Y >= b.Y && pointer.X < b.X + b.Width
                    && pointer.Y < b.Y + b.Height;
        if (pressed)
        {
            armed = IsHovered;
        }

        if (released || !down)
        {
            var clicked = armed && released && IsHovered;
            armed = false;
            return clicked;
        }

        return false;
    }
}
