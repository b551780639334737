using System.Numerics;

namespace Tazzo.Engine.UI;

/// <summary>
/// A rectangle of a canvas. Its place is an anchor point in its parent's rectangle (0, 0 the top-left
/// corner, 1, 1 the bottom-right), an offset from it in reference units (y down), a size and a pivot.
/// The parent is the nearest widget above it, else the canvas.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether a press on it belongs to it: buttons, sliders and toggles take the press from the game.</summary>
    public virtual bool IsInteractive => false;

    /// <summary>Whether it stops a press from reaching what lies under it, widgets and game alike (a modal overlay).</summary>
    public bool BlocksPointer { get; set; }

    public Canvas? Canvas
    {
        get
        {
            for (var n = Node; n is not null; n = n.Parent)
            {
                var canvas = n.Owner.GetComponent<Canvas>();
                if (canvas is not null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Its rectangle in the canvas's reference units.</summary>
    public UiRect Rect
    {
        get
        {
            var parent = ParentRect();
            var anchorPoint = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
            var topLeft = anchorPoint + Offset - Size * Pivot;
            return new UiRect(topLeft.X, topLeft.Y, Size.X, Size.Y);
        }
    }

    private UiRect ParentRect()
    {
        for (var n = Node.Parent; n is not null; n = n.Parent)
        {
            var components = n.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget w)
                {
                    return w.Rect;
                }

                if (components[i] is Canvas c)
                {
                    return c.Rect;
                }
            }
        }

        return new UiRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    /// <summary>Places it by its centre at a point of its parent given in reference units from the parent's top-left.</summary>
    public void Place(float centerX, float centerY, float width, float height)
    {
        Anchor = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = new Vector2(centerX, centerY);
        Size = new Vector2(width, height);
    }

    internal override void OnAttached()
    {
        if (IsInteractive)
        {
            Runtime.Ui.Add(this);
        }
    }

    internal override void OnDetached()
    {
        if (IsInteractive)
        {
            Runtime.Ui.Remove(this);
        }
    }

    /// <summary>True when a point in reference units falls on the widget as drawn; most widgets fill their rect.</summary>
    internal virtual bool Covers(Vector2 reference) => Rect.Contains(reference);

    /// <summary>Pointer events routed by the UI system, with the pointer in reference units.</summary>
    internal virtual void PointerDown(Vector2 reference)
    {
    }

    internal virtual void PointerDrag(Vector2 reference)
    {
    }

    internal virtual void PointerUp(Vector2 reference, bool inside)
    {
    }
}
