using System.Text.Json;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.UI;
using Tazzo.Game.UI.Hop;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>
/// The hop game's pause and Escape in the real window, driven by xdotool's key taps and a focus taken away by
/// another window, as a person plays: the run waits out a lost focus, and Escape steps back to the title menu.
/// </summary>
[Collection(NativeCollection.Name)]
public sealed class HopPauseWindowTests : IDisposable
{
    // Longer than the idle death's five seconds.
    private static readonly TimeSpan AwayTime = TimeSpan.FromSeconds(7);
    private static readonly TimeSpan LandingTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan AfterResume = TimeSpan.FromSeconds(3);

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-hop-pause-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public enum FocusLoss
    {
        /// <summary>The focus goes to the root window and stays there.</summary>
        Held,

        /// <summary>The focus goes away and straight back between two frames, as a minimize and restore does.</summary>
        Flash,
    }

    [XdotoolTheory]
    [InlineData(FocusLoss.Held)]
    [InlineData(FocusLoss.Flash)]
    public void A_lost_focus_pauses_the_run_a_hop_key_goes_on_without_a_hop_and_escape_leads_to_the_title(FocusLoss loss)
    {
        var data = Path.Combine(folder, "data");
        using var game = LiveGame.Start("--scene", SceneNames.Hop, "--seed", "5", "--no-ads", "--data-dir", data);
        using var display = X11Display.Open();
        var window = LiveWindow.Find(game, display);
        HopWindow.StartRun(window);
        Xdotool.Run("key", "Right");
        Thread.Sleep(LandingTime);

        var root = Xdotool.RootWindow();
        if (loss == FocusLoss.Held)
        {
            Xdotool.Run("windowfocus", root);
            Thread.Sleep(AwayTime);
            Xdotool.Run("windowfocus", window.Id);
        }
        else
        {
            Xdotool.Run("windowfocus", root, "windowfocus", window.Id);
            Thread.Sleep(AwayTime);
        }

        window.WaitUntil("the pause card", picture => HopWindow.Green(picture) >= HopWindow.ButtonPixels);
        Assert.Contains(PlayMessages.Paused, game.Output);
        Assert.DoesNotContain(ServiceMessages.ScoreReportCalled, game.Output);

        Xdotool.Run("key", "Right");
        window.WaitForOutput(PlayMessages.Resumed);
        window.WaitUntil("the run again", picture => HopWindow.Green(picture) < HopWindow.ButtonPixels / 10);
        Thread.Sleep(AfterResume);
        Assert.DoesNotContain(ServiceMessages.ScoreReportCalled, game.Output);

        // The idle death after the resume stores the best score: the key that went on was not a second hop.
        window.WaitForOutput(ServiceMessages.ScoreReportCalled);
        window.WaitUntil("the game-over panel", picture => HopWindow.Green(picture) >= HopWindow.ButtonPixels);
        Xdotool.Run("key", "Escape");
        window.WaitUntil("the title menu", picture => LiveWindow.Count(picture, Theme.TitlePlay, HopWindow.Tolerance) >= HopWindow.ButtonPixels);
        Assert.False(game.HasExited, "Escape on the game-over panel quit the program");

        display.RequestClose(window.Window);
        Assert.True(game.WaitForExit() == 0, game.Output + game.Errors);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty(PreferenceKeys.HighScore).GetInt32());
    }
}
