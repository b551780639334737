/*
 * Starts the real game twice on one data folder and checks that the window's placement survives
 * the restart. Run handles one whole session: start, wait for the title, let the given action work
 * on the window, close it and wait for a clean exit. The first session moves and resizes the
 * window, the second finds it there and goes full screen. After each, the test loads the saved
 * placement from the folder, which is all that links the sessions.
 */
using System.Globalization;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.UI;
using Tazzo.Host.Hosting;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The window opens where and as large as the player left it, and full screen when they left it so.</summary>
[Collection(NativeCollection.Name)]
public sealed class WindowMemoryWindowTests : IDisposable
{
    private const int Tolerance = 24;
    private const int ScreenMarkPixels = 3000;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XdotoolFact]
    public void The_window_comes_back_at_its_place_and_size_and_full_screen_after_a_restart()
    {
        var data = Path.Combine(folder, "data");
        Run(data, window =>
        {
            Xdotool.Run("windowsize", window.Id, "600", "800");
            Xdotool.Run("windowmove", window.Id, "300", "100");
            // The window manager applies both requests in its own time, so the session must not
            // close before the new geometry shows.
            window.WaitUntil("the moved window", _ => Geometry(window) == "300,100 600x800");
        });

        Assert.Equal(new WindowPlacement(300, 100, 600, 800, false), WindowPlacement.Load(data, message => Assert.Fail(message)));
        Run(data, window =>
        {
            Assert.Equal("300,100 600x800", Geometry(window));
            Xdotool.Run("key", "F11");
            window.WaitUntil("the full-screen window", _ => Geometry(window) != "300,100 600x800");
        });

        // The full-screen flag is now set, while position and size are still the windowed ones and
        // not those of the screen.
        Assert.Equal(new WindowPlacement(300, 100, 600, 800, true), WindowPlacement.Load(data, message => Assert.Fail(message)));
    }

    private static void Run(string data, Action<LiveWindow> act)
    {
        using var game = LiveGame.Start("--seed", "7", "--no-ads", "--offline", "--data-dir", data);
        using var display = X11Display.Open();
        var window = LiveWindow.Find(game, display);
        // Waiting for the menu's colour makes sure the game is drawing before the action sends
        // keys or reads the geometry.
        window.WaitUntil("the title menu", picture => LiveWindow.Count(picture, Theme.TitlePlay, Tolerance) >= ScreenMarkPixels);
        act(window);
        display.RequestClose(window.Window);
        Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
    }

    // "X,Y WxH" of the window as the X server has it.
    private static string Geometry(LiveWindow window)
    {
        // Trimming removes the indentation, so the prefixes match. "Position: 300,100 (screen: 0)"
        // is cut at the first space to "300,100", and "Geometry: 600x800" gives "600x800".
        var lines = Xdotool.Run("getwindowgeometry", window.Id).Split('\n', StringSplitOptions.TrimEntries);
        var place = lines.First(l => l.StartsWith("Position:", StringComparison.Ordinal))["Position:".Length..].Trim().Split(' ')[0];
        var size = lines.First(l => l.StartsWith("Geometry:", StringComparison.Ordinal))["Geometry:".Length..].Trim();
        return string.Create(CultureInfo.InvariantCulture, $"{place} {size}");
    }
}
