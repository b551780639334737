namespace Tazzo.Desktop.Tests.Support;

/// <summary>One test that drives the real window with xdotool; skipped as <see cref="XdotoolTheoryAttribute"/> is.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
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
            Skip = XdotoolTheoryAttribute.NoXdotool;
        }
    }
}
