namespace Tazzo.Desktop.Tests.Support;

/// <summary>A test that opens a real window; skipped, with the reason, when no X display is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "needs a display: DISPLAY is not set (run the tests as 'xvfb-run -a dotnet test')";

    public WindowFactAttribute() => Skip = MissingDisplay();

    /// <summary>Why a test that needs a window cannot run here, or null when it can.</summary>
    public static string? MissingDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? NoDisplay : null;
}
