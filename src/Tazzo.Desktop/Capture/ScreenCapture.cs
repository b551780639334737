using System.Text;
using Raylib_cs;

namespace Tazzo.Desktop.Capture;

/// <summary>
/// Saves the frame being drawn as a PNG. Call after drawing and before <c>EndDrawing</c>: the picture is
/// read from the back buffer, which the buffer swap in <c>EndDrawing</c> leaves undefined.
/// </summary>
public static unsafe class ScreenCapture
{
    /// <summary>
    /// Writes <paramref name="directory"/>/<paramref name="name"/>.png. The name must pass
    /// <see cref="SafeFileName.IsValid"/>, so the file always lands inside the folder. Returns the full
    /// path, or null after reporting the failure through <paramref name="warn"/>.
    /// </summary>
    public static string? Save(string directory, string name, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        if (!SafeFileName.IsValid(name))
        {
            warn($"capture: refusing unsafe file name '{name}'");
            return null;
        }

        string path;
        try
        {
            var folder = Path.GetFullPath(directory);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, name + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            warn($"capture: cannot use folder '{directory}': {e.Message}");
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
