namespace Tazzo.Host.Loop;

/// <summary>
/// The pointer's shape: a hand over anything a click acts on, the arrow elsewhere. The shape is set only when it
/// changes, since a window system may make a new cursor on every call.
/// </summary>
public sealed class PointerShape
{
    private readonly Action<CursorShape> setCursor;
    private bool? showingHand;

    /// <summary>Sets the window's pointer through <paramref name="setCursor"/>.</summary>
    public PointerShape(Action<CursorShape> setCursor) =>
        this.setCursor = setCursor ?? throw new ArgumentNullException(nameof(setCursor));

    /// <summary>Shows the hand when <paramref name="overClickable"/>, else the arrow.</summary>
    public void Show(bool overClickable)
    {
        if (showingHand == overClickable)
        {
            return;
        }

        showingHand = overClickable;
        setCursor(overClickable ? CursorShape.Hand : CursorShape.Arrow);
    }
}
