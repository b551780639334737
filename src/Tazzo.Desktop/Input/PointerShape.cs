using Raylib_cs;

namespace Tazzo.Desktop.Input;

/// <summary>
/// The mouse pointer's shape: a hand over anything a click acts on, the arrow elsewhere. The shape is set only
/// when it changes, since raylib makes a new system cursor on every call.
/// </summary>
public sealed class PointerShape
{
    private readonly Action<MouseCursor> setCursor;
    private bool? showingHand;

    /// <summary>Sets the window's pointer through <paramref name="setCursor"/> (raylib's, unless a test gives its own).</summary>
    public PointerShape(Action<MouseCursor>? setCursor = null) => this.setCursor = setCursor ?? Raylib.SetMouseCursor;

    /// <summary>Shows the hand when <paramref name="overClickable"/>, else the arrow.</summary>
    public void Show(bool overClickable)
    {
        if (showingHand == overClickable)
        {
            return;
        }

        showingHand = overClickable;
        setCursor(overClickable ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
