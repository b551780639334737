using System.Diagnostics;
using System.Globalization;
using Tazzo.Desktop.Window;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>The window of a <see cref="LiveGame"/>, found on the display, looked at and given the focus as a person would.</summary>
public sealed class LiveWindow
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private readonly LiveGame game;
    private readonly X11Display display;

    private LiveWindow(LiveGame game, X11Display display, nuint window)
    {
        this.game = game;
        this.display = display;
        Window = window;
    }

    public nuint Window { get; }

    public string Id => Window.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Waits for the game's one window and gives it the focus, with the pointer in a corner of it: a display
    /// with no window manager gives a new window none, and a window that never had it cannot lose it.
    /// </summary>
    public static LiveWindow Find(LiveGame game, X11Display display)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StepLimit && !game.HasExited)
        {
            var windows = Xdotool.FindWindows(HostWindow.Title);
            // The focus can go only to a window that is shown.
            if (windows.Count == 1 && display.Capture(windows[0]) is not null)
            {
                var found = new LiveWindow(game, display, windows[0]);
                Xdotool.Run("mousemove", "--window", found.Id, "2", "2");
                Xdotool.Run("windowfocus", found.Id);
                return found;
            }

            Assert.True(windows.Count <= 1, $"{windows.Count} windows are named {HostWindow.Title}");
            Thread.Sleep(PollInterval);
        }

        Assert.Fail($"no window named {HostWindow.Title} appeared: {game.Output}{game.Errors}");
        return null!;
    }

    /// <summary>Looks at the window until it shows what <paramref name="shows"/> asks for, failing after a minute.</summary>
    public PngImage WaitUntil(string what, Func<PngImage, bool> shows)
    {
        var clock = Stopwatch.StartNew();
        PngImage? last = null;
        while (clock.Elapsed < StepLimit && !game.HasExited)
        {
            last = display.Capture(Window);
            if (last is not null && shows(last))
            {
                return last;
            }

            Thread.Sleep(PollInterval);
        }

        Assert.Fail($"the window never showed {what} (last look: {last?.DistinctColors()} colours): {game.Output}{game.Errors}");
        return null!;
    }

    /// <summary>Waits until the game has printed <paramref name="line"/>, failing after a minute.</summary>
    public void WaitForOutput(string line)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StepLimit && !game.HasExited && !game.Output.Contains(line, StringComparison.Ordinal))
        {
            Thread.Sleep(PollInterval);
        }

        Assert.True(game.Output.Contains(line, StringComparison.Ordinal), $"the game never printed '{line}': {game.Output}{game.Errors}");
    }

    public static int Count(PngImage picture, Color colour, int tolerance) => picture.CountNear(DrawColor.From(colour), tolerance);
}
