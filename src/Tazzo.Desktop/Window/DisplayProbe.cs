using System.Runtime.InteropServices;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Checks that a window can be opened before raylib tries: on Linux, raylib's native library crashes the
/// process when the X display is missing or cannot be reached, instead of reporting the failure.
/// </summary>
/// <remarks>
/// The check's own connection must stay open until raylib has connected. An X server resets when its last
/// client leaves (and one started with <c>-terminate</c> exits): closed first, the check would leave the
/// server without clients just as raylib connects, raylib's connection is dropped by the reset, and raylib
/// goes on to draw without OpenGL and crashes. Dispose the probe once the window is open.
/// </remarks>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private nint connection;

    private DisplayProbe(nint connection) => this.connection = connection;

    /// <summary>
    /// Connects to the display the window will use. Returns null and sets <paramref name="failure"/> when no
    /// window can be opened; otherwise returns the open probe (null off Linux, where nothing is checked).
    /// </summary>
    public static DisplayProbe? Connect(out string? failure)
    {
        failure = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            failure = "no display: DISPLAY is not set (on a machine without a screen, run under xvfb-run -a)";
            return null;
        }

        try
        {
            var opened = XOpenDisplay(0);
            if (opened == 0)
            {
                failure = $"cannot connect to the X display '{display}'";
                return null;
            }

            return new DisplayProbe(opened);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = $"the X11 client library ({X11Library}) is not installed";
            return null;
        }
    }

    /// <summary>Closes the probe's connection; call once raylib's window holds its own.</summary>
    public void Dispose()
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
            connection = 0;
        }
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
