using Tazzo.Engine.UI;

namespace Tazzo.Game.Play;

/// <summary>
/// A text over its shadow, known by its outer label (the shadow), whose first child carries a second label with
/// the same text, the text itself: the two are always set together.
/// </summary>
internal static class LabelPair
{
    public static void SetText(Label? label, string text)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        if (Second(label) is { } second)
        {
            second.Text = text;
        }
    }

    public static void SetNumber(Label? label, int value)
    {
        if (label is null)
        {
            return;
        }

        label.SetNumber(value);
        Second(label)?.SetNumber(value);
    }

    private static Label? Second(Label label) =>
        label.Node.ChildCount > 0 ? label.Node.GetChild(0).Owner.GetComponent<Label>() : null;
}
