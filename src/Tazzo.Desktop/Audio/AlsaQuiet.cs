using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tazzo.Desktop.Audio;

/// <summary>
/// Stops ALSA from printing its own diagnostics while raylib looks for an output device. On a machine
/// without a sound card ALSA writes dozens of lines to stderr; the device reports the outcome in one line.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private const string AlsaLibrary = "libasound.so.2";

    /// <summary>Installs the silent handler; does nothing where ALSA is not present.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without ALSA there is nothing to quiet; raylib will try the other back ends.
        }
    }

    // ALSA's handler is variadic; the extra arguments are never read, so a fixed signature is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(AlsaLibrary, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(
        delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
