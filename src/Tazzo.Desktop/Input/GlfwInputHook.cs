using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tazzo.Host.Input;

namespace Tazzo.Desktop.Input;

/// <summary>
/// Hears every mouse button and key event of the window in the order GLFW delivers them. Raylib keeps only
/// the last state each callback left within one poll of the window system, so a press and release in the
/// same poll leave no trace in it; this puts our own functions in the window's mouse button and key callbacks,
/// notes each event and passes it on to raylib's function, which then works as before. The focus callback is
/// heard the same way, so that a focus lost and won back within one poll (a window minimized and restored:
/// raylib stops its loop while the window is minimized) still counts as lost. The GLFW inside
/// raylib's library exports nothing, so the callbacks are found in the window record by
/// <see cref="CallbackTable"/>'s strict pattern, and where that fails nothing is touched.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private const string RaylibLibrary = "libraylib.so";

    // The callback table lies well inside the first kilobyte of GLFW 3.4's window record.
    private const int ScanBytes = 4096;
    private const int Capacity = 1024;
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;
    private const int LeftButton = 0;

    private static readonly InputEvent[] pending = new InputEvent[Capacity];
    private static int pendingCount;
    private static int dropped;
    private static nint window;
    private static nint* table;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, int, void> raylibFocus;
    private static bool focusLost;

    private static nint OurMouseButton => (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;

    private static nint OurKey => (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;

    private static nint OurFocus => (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnFocus;

    /// <summary>True while our functions sit in the open window's callbacks.</summary>
    public static bool IsInstalled =>
        table is not null && window == (nint)Raylib.GetWindowHandle()
        && table[CallbackTable.MouseButtonSlot] == OurMouseButton && table[CallbackTable.KeySlot] == OurKey;

    /// <summary>Installs the hook in the open window; answers null when it is in place, else why it is not.</summary>
    public static string? Install()
    {
        var handle = (nint)Raylib.GetWindowHandle();
        if (handle == 0)
        {
            return "no window is open";
        }

        if (IsInstalled)
        {
            return null;
        }

        if (!OperatingSystem.IsLinux())
        {
            return "the window record is known only on Linux";
        }

        if (MemoryMap.ReadOwn() is not { } map)
        {
            return "the process's memory map cannot be read";
        }

        if (map.Find(handle) is not { Readable: true } region)
        {
            return "the window record is not in readable memory";
        }

        var bytes = (int)Math.Min(ScanBytes, region.End - (ulong)handle);
        var words = new ReadOnlySpan<nint>((void*)handle, bytes / sizeof(nint));
        var start = CallbackTable.Find(words, address => map.IsCodeOf(address, RaylibLibrary));
        if (start < 0)
        {
            return "the window's callback table was not found";
        }

        var found = (nint*)handle + start;
        raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)found[CallbackTable.MouseButtonSlot];
        raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)found[CallbackTable.KeySlot];
        raylibFocus = (delegate* unmanaged[Cdecl]<nint, int, void>)found[CallbackTable.FocusSlot];
        pendingCount = 0;
        dropped = 0;
        focusLost = false;
        window = handle;
        table = found;
        table[CallbackTable.MouseButtonSlot] = OurMouseButton;
        table[CallbackTable.KeySlot] = OurKey;
        table[CallbackTable.FocusSlot] = OurFocus;
        return null;
    }

    /// <summary>Moves the events heard since the last call into <paramref name="into"/>; answers how many were dropped.</summary>
    public static int Drain(FrameEvents into)
    {
        for (var i = 0; i < pendingCount; i++)
        {
            var e = pending[i];
            if (e.IsPointer)
            {
                into.AddPointer(e.Position, e.Down);
            }
            else
            {
                into.AddKey(e.Key, e.Down, e.Position);
            }
        }

        pendingCount = 0;
        var lost = dropped;
        dropped = 0;
        return lost;
    }

    /// <summary>True when the window lost the focus since the last call, even if it has it back by now.</summary>
    public static bool TakeFocusLost()
    {
        var lost = focusLost;
        focusLost = false;
        return lost;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFocus(nint handle, int focused)
    {
        raylibFocus(handle, focused);
        if (focused == 0)
        {
            focusLost = true;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint handle, int button, int action, int mods)
    {
        raylibMouseButton(handle, button, action, mods);
        if (button == LeftButton && action is GlfwPress or GlfwRelease)
        {
            // Raylib has just seen every cursor move before this event, so this is where the press happened.
            Record(InputEvent.Pointer(Raylib.GetMousePosition(), action == GlfwPress));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint handle, int key, int scancode, int action, int mods)
    {
        raylibKey(handle, key, scancode, action, mods);

        // Held keys repeat; only the press and the release count.
        if (key >= 0 && action is GlfwPress or GlfwRelease)
        {
            Record(InputEvent.OfKey((HostKey)key, action == GlfwPress, Raylib.GetMousePosition()));
        }
    }

    private static void Record(in InputEvent e)
    {
        if (pendingCount == Capacity)
        {
            dropped++;
            return;
        }

        pending[pendingCount++] = e;
    }
}
