using Raylib_cs;
using Tazzo.Host.Hosting;

namespace Tazzo.Desktop.Window;

/// <summary>
/// Opens the window where the player left it and stores where that is as the game closes (see
/// <see cref="WindowPlacement"/>). While full screen the window's own place is the screen's, so the windowed place is
/// taken as the game goes full screen. A window left as it opened writes nothing: a run that did not move it (a
/// replay watched, a scripted run) leaves the data folder as it found it.
/// </summary>
public static class WindowMemory
{
    private static WindowPlacement? windowed;
    private static WindowPlacement? opened;

    /// <summary>Moves the open window to <paramref name="stored"/> (read from the data folder), fitted to the screens there are.</summary>
    public static void Restore(WindowPlacement? stored)
    {
        windowed = null;
        opened = null;
        if (stored is null)
        {
            opened = Current(fullScreen: false);
            return;
        }

        var placed = stored.ClampTo(Screens());
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        if (placed.FullScreen)
        {
            ToggleFullScreen();
        }

        opened = placed;
    }

    /// <summary>Goes into or out of full screen, keeping the windowed place to come back to and to store.</summary>
    public static void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            windowed = Current(fullScreen: false);
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Stores the window's placement in <paramref name="dataDir"/>; call while the window is still open.</summary>
    public static void Save(string dataDir, Action<string> warn)
    {
        var full = IsFullScreen;
        var placement = full && windowed is { } before ? before with { FullScreen = true } : Current(full);
        if (placement != opened)
        {
            placement.Save(dataDir, warn);
        }
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current(bool fullScreen)
    {
        var place = Raylib.GetWindowPosition();
        return new WindowPlacement((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullScreen);
    }

    private static List<ScreenArea> Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new List<ScreenArea>(count);
        for (var i = 0; i < count; i++)
        {
            var place = Raylib.GetMonitorPosition(i);
            var width = Raylib.GetMonitorWidth(i);
            var height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0)
            {
                screens.Add(new ScreenArea((int)place.X, (int)place.Y, width, height));
            }
        }

        return screens;
    }
}
