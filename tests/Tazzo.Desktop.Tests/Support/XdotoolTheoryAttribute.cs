namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// A table of cases that drive the real window with xdotool; skipped, with the reason, when there is no X
/// display, or when xdotool is missing outside CI (CI installs it, so there its absence fails the test).
/// </summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public const string NoXdotool = "needs xdotool to play mouse and key events (apt-get install xdotool)";

    public XdotoolTheoryAttribute()
    {
        if (WindowFactAttribute.MissingDisplay() is { } missing)
        {
            Skip = missing;
        }
        else if (!OperatingSystem.IsLinux())
        {
            Skip = "drives an X display";
        }
        else if (!Xdotool.IsInstalled && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Skip = NoXdotool;
        }
    }
}
