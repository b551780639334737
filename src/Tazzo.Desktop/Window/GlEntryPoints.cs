using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tazzo.Desktop.Window;

/// <summary>
/// The few OpenGL calls for a multisampled offscreen picture and the font's swizzle that raylib does not wrap. They are taken from
/// the function pointers raylib's own loader filled in, which its Linux library exports, so they belong to
/// the window's context. Where those are not exported, <see cref="Load"/> finds nothing and the window's own
/// multisampling is used instead.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    private const string Prefix = "glad_";

    private static readonly string[] Names =
    [
        "glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer", "glCheckFramebufferStatus",
        "glGenRenderbuffers", "glDeleteRenderbuffers", "glBindRenderbuffer", "glRenderbufferStorageMultisample",
        "glFramebufferRenderbuffer", "glBlitFramebuffer", "glBindTexture", "glTexParameteri",
        "glGenTextures", "glDeleteTextures", "glTexImage2DMultisample", "glFramebufferTexture2D",
    ];

    private GlEntryPoints(nint[] f)
    {
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)f[0];
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)f[1];
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)f[2];
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)f[3];
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[4];
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[5];
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)f[6];
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)f[7];
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)f[8];
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)f[9];
        BindTexture = (delegate* unmanaged<uint, uint, void>)f[10];
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)f[11];
        GenTextures = (delegate* unmanaged<int, uint*, void>)f[12];
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)f[13];
        TexImage2DMultisample = (delegate* unmanaged<uint, int, uint, int, int, byte, void>)f[14];
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)f[15];
    }

    public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; }
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; }
    public delegate* unmanaged<uint, uint, void> BindFramebuffer { get; }
    public delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; }
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; }
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; }
    public delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; }
    public delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; }
    public delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; }
    public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; }
    public delegate* unmanaged<uint, uint, void> BindTexture { get; }
    public delegate* unmanaged<uint, uint, int, void> TexParameteri { get; }
    public delegate* unmanaged<int, uint*, void> GenTextures { get; }
    public delegate* unmanaged<int, uint*, void> DeleteTextures { get; }
    public delegate* unmanaged<uint, int, uint, int, int, byte, void> TexImage2DMultisample { get; }
    public delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D { get; }

    /// <summary>True when raylib's library exports its loader's pointers; can be asked before the window opens.</summary>
    public static bool AreExported() => Addresses() is not null;

    /// <summary>The entry points of the current context; null when any is missing. Call after the window opens.</summary>
    public static GlEntryPoints? Load()
    {
        if (Addresses() is not { } addresses)
        {
            return null;
        }

        var functions = new nint[addresses.Length];
        for (var i = 0; i < addresses.Length; i++)
        {
            functions[i] = *(nint*)addresses[i];
            if (functions[i] == 0)
            {
                return null;
            }
        }

        return new GlEntryPoints(functions);
    }

    private static nint[]? Addresses()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return null;
        }

        var addresses = new nint[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, Prefix + Names[i], out addresses[i]))
            {
                return null;
            }
        }

        return addresses;
    }
}
