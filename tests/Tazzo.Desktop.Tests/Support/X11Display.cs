using System.Runtime.InteropServices;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// A connection of the test's own to the X display the game runs on: reads back what a window shows and asks
/// it to close as a window manager would, so the game ends through its normal path. X errors are noted rather
/// than left to Xlib, whose own handler ends the whole test process.
/// </summary>
public sealed class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;
    private const int ThirtyTwoBitData = 32;
    private const int IsViewable = 2;
    private const int AttributesSize = 256;
    private const int MapStateOffset = 92;
    private const int ErrorCodeOffset = 32;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    private static readonly ErrorHandler noteError = NoteError;
    private static int lastError;

    private readonly nint display;

    private X11Display(nint display) => this.display = display;

    private delegate int ErrorHandler(nint display, nint errorEvent);

    /// <summary>The code of the last X error since the last capture, or 0.</summary>
    public static int LastError => lastError;

    /// <summary>Opens the display named by DISPLAY.</summary>
    public static X11Display Open()
    {
        XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(noteError));
        var display = XOpenDisplay(null);
        Assert.True(display != 0, $"cannot open the X display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        return new X11Display(display);
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) SizeOf(nuint window)
    {
        Assert.True(XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0,
            $"window {window} has no geometry");
        return ((int)width, (int)height);
    }

    /// <summary>
    /// What the window shows now, as 8-bit RGB; null when it cannot be read: not shown yet, or refused by the
    /// server (see <see cref="LastError"/>).
    /// </summary>
    public PngImage? Capture(nuint window)
    {
        lastError = 0;
        if (!IsShown(window))
        {
            return null;
        }

        var (width, height) = SizeOf(window);
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == 0)
        {
            return null;
        }

        try
        {
            return PngImage.FromRgb(width, height, ReadRgb(image, width, height));
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Sends the window the close request a window manager sends when its close button is pressed.</summary>
    public void RequestClose(nuint window)
    {
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", false),
            Format = ThirtyTwoBitData,
            Data0 = XInternAtom(display, "WM_DELETE_WINDOW", false),
        };

        // With no event mask the event goes to the client that made the window.
        Assert.True(XSendEvent(display, window, false, 0, ref message) != 0, "the close request was not sent");
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private static int NoteError(nint display, nint errorEvent)
    {
        lastError = Marshal.ReadByte(errorEvent, ErrorCodeOffset);
        return 0;
    }

    /// <summary>True when the window is mapped and viewable, which reading it back requires.</summary>
    private bool IsShown(nuint window)
    {
        var attributes = Marshal.AllocHGlobal(AttributesSize);
        try
        {
            return XGetWindowAttributes(display, window, attributes) != 0
                   && Marshal.ReadInt32(attributes, MapStateOffset) == IsViewable;
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }

    /// <summary>Reads a 32-bit TrueColor image (the kind a 24-bit Xvfb screen gives) into RGB bytes.</summary>
    private static byte[] ReadRgb(nint image, int width, int height)
    {
        var data = Marshal.ReadIntPtr(image, 16);
        var bytesPerLine = Marshal.ReadInt32(image, 44);
        var bitsPerPixel = Marshal.ReadInt32(image, 48);
        var redMask = (ulong)Marshal.ReadInt64(image, 56);
        var blueMask = (ulong)Marshal.ReadInt64(image, 72);
        Assert.True(bitsPerPixel == 32 && redMask == 0xFF0000 && blueMask == 0xFF,
            $"only 32-bit RGB windows are read, not {bitsPerPixel} bits with red {redMask:X} and blue {blueMask:X}");

        var row = new byte[bytesPerLine];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            Marshal.Copy(data + (y * bytesPerLine), row, 0, bytesPerLine);
            for (var x = 0; x < width; x++)
            {
                var pixel = BitConverter.ToUInt32(row, x * 4);
                var at = ((y * width) + x) * 3;
                rgb[at] = (byte)(pixel >> 16);
                rgb[at + 1] = (byte)(pixel >> 8);
                rgb[at + 2] = (byte)pixel;
            }
        }

        return rgb;
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nuint Data0;
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(string? name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern nint XSetErrorHandler(nint handler);

    [DllImport(Library)]
    private static extern int XGetWindowAttributes(nint display, nuint window, nint attributes);

    [DllImport(Library)]
    private static extern int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [DllImport(Library)]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height,
        nuint planeMask, int format);

    [DllImport(Library)]
    private static extern int XDestroyImage(nint image);

    [DllImport(Library)]
    private static extern nuint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Library)]
    private static extern int XSendEvent(nint display, nuint window, bool propagate, nint eventMask,
        ref ClientMessageEvent message);

    [DllImport(Library)]
    private static extern int XFlush(nint display);
}
