using System.Text.Json;

namespace Tazzo.Host.Hosting;

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept in the data folder's "window.json" so
/// that the next run opens the same way. Positions and sizes are in screen coordinates; the size is the windowed
/// one, also while full screen, so that leaving full screen next time gives the player's own window back.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>The smallest window the game keeps; smaller stored sizes grow to this.</summary>
    public const int MinWidth = 135;

    public const int MinHeight = 240;

    /// <summary>Longest side any stored window may have; a larger number is damage, not a window.</summary>
    public const int MaxSide = 32768;

    public const string DamagedLine = "window: window.json could not be read; the window opens at its default place";
    public const string SaveFailedLine = "window: window.json could not be saved: ";

    /// <summary>The placement stored in <paramref name="dataDir"/>; null when none is, or when the file is damaged (with a warning).</summary>
    public static WindowPlacement? Load(string dataDir, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
            if (read is { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide }
                && Math.Abs((long)read.X) <= MaxSide && Math.Abs((long)read.Y) <= MaxSide)
            {
                return read;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }

        warn(DamagedLine);
        return null;
    }

    /// <summary>Writes this placement to <paramref name="dataDir"/> through a temporary file, so a crash leaves the old one whole.</summary>
    public bool Save(string dataDir, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        var path = Path.Combine(dataDir, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn(SaveFailedLine + e.Message);
            return false;
        }
    }

    /// <summary>
    /// This placement fitted to the screens there are now: no smaller than the least window, and wholly on the screen
    /// that holds most of it, no larger than that screen; centred on the first screen when it lies on none (the screen
    /// it was on may have been unplugged). With no screens known only the least size is applied.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<ScreenArea> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        var width = Math.Max(Width, MinWidth);
        var height = Math.Max(Height, MinHeight);
        if (screens.Count == 0)
        {
            return this with { Width = width, Height = height };
        }

        var home = screens[0];
        var best = 0L;
        foreach (var screen in screens)
        {
            var shown = screen.Overlap(X, Y, width, height);
            if (shown > best)
            {
                best = shown;
                home = screen;
            }
        }

        width = Math.Min(width, home.Width);
        height = Math.Min(height, home.Height);
        if (best == 0)
        {
            return this with { X = home.X + (home.Width - width) / 2, Y = home.Y + (home.Height - height) / 2, Width = width, Height = height };
        }

        var x = Math.Clamp(X, home.X, home.X + home.Width - width);
        var y = Math.Clamp(Y, home.Y, home.Y + home.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
