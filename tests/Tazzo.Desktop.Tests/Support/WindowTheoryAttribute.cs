namespace Tazzo.Desktop.Tests.Support;

/// <summary>A table of cases that open a real window; skipped, with the reason, when no X display is available.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.MissingDisplay();
}
