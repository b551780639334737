using System.Text;
using Raylib_cs;
using Tazzo.Host.Capture;

namespace Tazzo.Desktop.Capture;

/// <summary>
/// Saves the frame being drawn as a PNG. Call once the picture is finished in the window (after
/// <c>HostWindow.FinishPicture</c>) and before <c>EndDrawing</c>: the picture is read from the back buffer,
/// which the buffer swap leaves undefined.
/// </summary>
public static unsafe class ScreenCapture
{
    /// <summary>
    /// Writes <paramref name="directory"/>/<paramref name="name"/>.png (see <see cref="CapturePath.InFolder"/>).
    /// Returns the full path, or null after reporting the failure through <paramref name="warn"/>.
    /// </summary>
    public static string? Save(string directory, string name, Action<string> warn) =>
        CapturePath.InFolder(directory, name, warn) is { } path ? SaveFile(path, warn) : null;

    /// <summary>
    /// Writes the frame to <paramref name="path"/>, a full path the caller has already checked, creating its
    /// folder. Returns the path, or null after reporting the failure through <paramref name="warn"/>.
    /// </summary>
    public static string? SaveFile(string path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            warn($"capture: cannot use folder of '{path}': {e.Message}");
            return null;
        }

        // Pending batched shapes are only on the back buffer once the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                warn("capture: the frame could not be read back");
                return null;
            }

            var utf8Path = Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* pathBytes = utf8Path)
            {
                if (!Raylib.ExportImage(image, (sbyte*)pathBytes))
                {
                    warn($"capture: cannot write '{path}'");
                    return null;
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return path;
    }
}
