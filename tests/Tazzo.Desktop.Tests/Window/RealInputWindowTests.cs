using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Desktop.Window;
using Tazzo.Host.Loop;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.Wheel;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// The game as a person plays it: started with no script and no frame limit, driven by xdotool's clicks (a
/// press and release sent together, so both fall between two frames) and key taps, and looked at through
/// the X display itself.
/// </summary>
[Collection(NativeCollection.Name)]
public sealed class RealInputWindowTests : IDisposable
{
    // The colour buttons alone cover about 5,000 pixels each; the coloured dots of the menu a few hundred.
    private const int PlayViewPixels = 2000;

    // The title's items and the level selection's wide buttons cover far more than this.
    private const int ScreenMarkPixels = 3000;
    private const int Tolerance = 24;
    private const int CornerPixel = 2;
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-xdotool-").FullName;

    public enum Route
    {
        /// <summary>Clicks on Play and on Time.</summary>
        Clicks,

        /// <summary>Enter on the highlighted Play, then the 1 key for Time.</summary>
        Keys,
    }

    public enum FocusLoss
    {
        /// <summary>The focus goes to the root window and stays there.</summary>
        Held,

        /// <summary>The focus goes to the root window and straight back, between two frames, as a minimize and restore does.</summary>
        Flash,
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XdotoolTheory]
    [InlineData(Route.Clicks)]
    [InlineData(Route.Keys)]
    public void QuickClicksAndKeyTapsLeadFromTheTitleIntoATimeGame(Route route)
    {
        var play = SceneLayout.PlayItem();
        var (time, timeColor, timeHover, yellow) = SceneLayout.WheelMenu();
        var shots = Path.Combine(folder, "shots");
        using var game = LiveGame.Start("--seed", "7", "--no-ads", "--data-dir", Path.Combine(folder, "data"),
            "--screenshot", shots);
        using var display = X11Display.Open();
        var window = WaitForWindow(game);
        var id = window.ToString(CultureInfo.InvariantCulture);

        // Off every item, so that the pointer's hover does not move the title's highlight.
        Xdotool.Run("mousemove", "--window", id, $"{CornerPixel}", $"{CornerPixel}");
        WaitUntil(display, window, game, "the title menu", picture => Count(picture, Theme.TitlePlay) >= ScreenMarkPixels);
        if (route == Route.Clicks)
        {
            Click(display, window, play);
        }
        else
        {
            Xdotool.Run("key", "Return");
        }

        // The pointer that clicked Play may rest where the Time button comes, which then shows its hover colour.
        WaitUntil(display, window, game, "the level selection", picture =>
            Count(picture, timeColor) + Count(picture, timeHover) >= ScreenMarkPixels
            && Count(picture, Theme.TitlePlay) < ScreenMarkPixels);
        if (route == Route.Clicks)
        {
            // A click this soon after the one that opened the scene is taken for the second half of a double-click;
            // a player's own click on Time comes after the guard time.
            Thread.Sleep(TimeSpan.FromSeconds(UiSystem.SceneSwitchGuardTime));
            Click(display, window, time);
        }
        else
        {
            Xdotool.Run("key", "1");
        }

        WaitUntil(display, window, game, "the wheel game in play", picture => ShowsTheWheelGame(picture, yellow));
        display.RequestClose(window);

        Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
        Assert.True(ShowsTheWheelGame(PngImage.Load(Path.Combine(shots, "final.png")), yellow),
            "the game's own last picture does not show the wheel game");
        Assert.True(game.Errors.Length == 0, game.Errors);
        Assert.Contains(StartupMessages.LoadingComplete, game.Output);
        Assert.DoesNotContain("input:", game.Output);
    }

    [XdotoolTheory]
    [InlineData(80)]
    [InlineData(200)]
    public void ADoubleClickOnPlayOpensTheLevelSelectionWithoutStartingAGame(int delayMilliseconds)
    {
        var play = SceneLayout.PlayItem();
        var (time, timeColor, timeHover, yellow) = SceneLayout.WheelMenu();
        using var game = LiveGame.Start("--seed", "7", "--no-ads", "--data-dir", Path.Combine(folder, "data"));
        using var display = X11Display.Open();
        var window = WaitForWindow(game);
        var id = window.ToString(CultureInfo.InvariantCulture);
        Xdotool.Run("mousemove", "--window", id, $"{CornerPixel}", $"{CornerPixel}");
        WaitUntil(display, window, game, "the title menu", picture => Count(picture, Theme.TitlePlay) >= ScreenMarkPixels);

        // The fixture's point: the level selection's Time button comes where Play was.
        var (width, height) = display.SizeOf(window);
        Assert.True(Math.Abs(play.Y - time.Y) * height < 20f && Math.Abs(play.X - time.X) * width < 20f, $"Play at {play}, Time at {time}");
        Xdotool.Run("mousemove", "--window", id, $"{MathF.Round(play.X * width)}", $"{MathF.Round(play.Y * height)}",
            "click", "--repeat", "2", "--delay", $"{delayMilliseconds}", "1");
        WaitUntil(display, window, game, "the second click set aside", _ => game.Output.Contains(UiMessages.SecondClickIgnoredStart));

        // The release that follows the set-aside press comes a frame later; look once that frame has been drawn.
        WaitUntil(display, window, game, "the level selection", picture =>
            Count(picture, timeColor) + Count(picture, timeHover) >= ScreenMarkPixels);
        var afterwards = display.Capture(window);
        display.RequestClose(window);

        Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
        Assert.NotNull(afterwards);
        Assert.False(ShowsTheWheelGame(afterwards, yellow), "a game started");
        Assert.True(Count(afterwards, timeColor) + Count(afterwards, timeHover) >= ScreenMarkPixels, "the level selection is not shown");
    }

    [XdotoolTheory]
    [InlineData(FocusLoss.Held)]
    [InlineData(FocusLoss.Flash)]
    public void LosingTheFocusDuringAGamePausesIt(FocusLoss loss)
    {
        var (_, _, _, yellow) = SceneLayout.WheelMenu();
        using var game = LiveGame.Start("--seed", "7", "--no-ads", "--data-dir", Path.Combine(folder, "data"));
        using var display = X11Display.Open();
        var window = WaitForWindow(game);
        var id = window.ToString(CultureInfo.InvariantCulture);
        Xdotool.Run("mousemove", "--window", id, $"{CornerPixel}", $"{CornerPixel}");
        WaitUntil(display, window, game, "the title menu", picture => Count(picture, Theme.TitlePlay) >= ScreenMarkPixels);
        Xdotool.Run("key", "Return");
        WaitUntil(display, window, game, "the level selection", picture => Count(picture, Theme.TitlePlay) < ScreenMarkPixels);
        Xdotool.Run("key", "1");
        WaitUntil(display, window, game, "the wheel game in play", picture => ShowsTheWheelGame(picture, yellow));

        var root = Xdotool.RootWindow();
        if (loss == FocusLoss.Held)
        {
            Xdotool.Run("windowfocus", root);
        }
        else
        {
            Xdotool.Run("windowfocus", root, "windowfocus", id);
        }

        WaitUntil(display, window, game, "the pause menu", picture =>
            !ShowsTheWheelGame(picture, yellow) && Count(picture, Theme.PrimaryFace) >= ScreenMarkPixels);
        display.RequestClose(window);
        Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
    }

    private static void Click(X11Display display, nuint window, Vector2 fraction)
    {
        var (width, height) = display.SizeOf(window);
        var x = (int)MathF.Round(fraction.X * width);
        var y = (int)MathF.Round(fraction.Y * height);
        Xdotool.Run("mousemove", "--window", window.ToString(CultureInfo.InvariantCulture),
            x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    private static nuint WaitForWindow(LiveGame game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StepLimit && !game.HasExited)
        {
            var windows = Xdotool.FindWindows(HostWindow.Title);
            if (windows.Count == 1)
            {
                return windows[0];
            }

            Assert.True(windows.Count == 0, $"{windows.Count} windows are named {HostWindow.Title}");
            Thread.Sleep(PollInterval);
        }

        Assert.Fail($"no window named {HostWindow.Title} appeared: {game.Output}{game.Errors}");
        return 0;
    }

    /// <summary>Looks at the window until it shows what <paramref name="shows"/> asks for, failing after a minute.</summary>
    private static void WaitUntil(X11Display display, nuint window, LiveGame game, string what, Func<PngImage, bool> shows)
    {
        var clock = Stopwatch.StartNew();
        PngImage? last = null;
        while (clock.Elapsed < StepLimit && !game.HasExited)
        {
            last = display.Capture(window);
            if (last is not null && shows(last))
            {
                return;
            }

            Thread.Sleep(PollInterval);
        }

        var colours = last is not null ? $"{last.DistinctColors()} colours"
            : X11Display.LastError != 0 ? $"X error {X11Display.LastError}" : "not shown";
        Assert.Fail($"the window never showed {what} (last look: {colours}): {game.Output}{game.Errors}");
    }

    private static bool ShowsTheWheelGame(PngImage picture, Color yellow) =>
        Count(picture, WheelColors.Red) >= PlayViewPixels && Count(picture, WheelColors.Green) >= PlayViewPixels
        && Count(picture, WheelColors.Blue) >= PlayViewPixels && Count(picture, yellow) >= PlayViewPixels;

    private static int Count(PngImage picture, Color colour) =>
        picture.CountNear(DrawColor.From(colour), Tolerance);
}
