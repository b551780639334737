using System.Runtime.InteropServices;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux, raylib's native library crashes the
/// process when the X display is missing or cannot be reached, instead of reporting the failure.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Returns null when a window can be opened, else the reason it cannot.</summary>
    public static string? Check()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set (on a machine without a screen, run under xvfb-run -a)";
        }

        try
        {
            var connection = XOpenDisplay(0);
            if (connection == 0)
            {
                return $"cannot connect to the X display '{display}'";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 client library ({X11Library}) is not installed";
        }
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
