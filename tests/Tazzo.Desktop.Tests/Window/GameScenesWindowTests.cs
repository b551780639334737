/*
 * Runs the game in a real window and judges it by its saved screenshots, counting the pixels close
 * to an expected colour. Each test writes below its own temporary folder, waits for
 * WindowRun.Start to return, then loads the pictures from the shots folder. One test plays the
 * wheel scene from a script, the other starts without naming a scene and looks at the last frame.
 */
using System.Globalization;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Scenes;
using Tazzo.Game.Startup;
using Tazzo.Game.UI;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The game's own scenes in the real window, driven by scripts as a player would drive them.</summary>
[Collection(NativeCollection.Name)]
public sealed class GameScenesWindowTests : IDisposable
{
    // The colour buttons alone cover about 5,000 pixels each; the coloured dots of the menu a few hundred.
    private const int PlayViewPixels = 2000;
    /// <summary>
    /// How far a pixel may lie from the wanted colour and still count in CountNear.
    /// </summary>
    private const int Tolerance = 24;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-scenes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void ScriptedTimeGameShowsTheWheelInItsFourColours()
    {
        // The click position and the yellow come from the scene's own layout, so a moved button or
        // a changed yellow needs no edit here.
        var (timeButton, _, _, yellow) = SceneLayout.WheelMenu();
        var shots = Path.Combine(folder, "shots");
        var script = Path.Combine(folder, "time-game.txt");
        // Each script line begins with the frame it acts on, so the picture is taken 20 frames
        // after the last key. The invariant culture keeps the decimal point a dot on machines that
        // write a comma.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"""
            # press Time, fire each bullet once, look at the game in play
            10 click {timeButton.X:0.0000} {timeButton.Y:0.0000}
            40 key LEFT
            50 key RIGHT
            60 key UP
            70 key DOWN
            90 shot playing
            """));

        var run = WindowRun.Start(folder, "--scene", SceneNames.RotatingWheel, "--seed", "7", "--no-ads", "--script", script,
            "--screenshot", shots);

        var picture = PngImage.Load(Path.Combine(shots, "playing.png"));
        // Assert.Multiple runs all four checks before it fails, so one run names each colour that
        // is missing.
        Assert.Multiple(
            () => AssertColour(picture, WheelColors.Red, "red"),
            () => AssertColour(picture, WheelColors.Green, "green"),
            () => AssertColour(picture, WheelColors.Blue, "blue"),
            () => AssertColour(picture, yellow, "yellow"));
        Assert.Empty(run.ErrorLines);
    }

    [WindowFact]
    public void PlainStartShowsTheTitleMenuAfterTheSplash()
    {
        var shots = Path.Combine(folder, "shots");

        var run = WindowRun.Start(folder, "--frames", "30", "--screenshot", shots);

        var picture = PngImage.Load(Path.Combine(shots, "final.png"));
        Assert.True(picture.DistinctColors() > 50, $"only {picture.DistinctColors()} colours");
        AssertColour(picture, Theme.TitlePlay, "the Play item");
        AssertColour(picture, Theme.TitleBackground, "the title background");
        Assert.Contains(StartupMessages.LoadingComplete, run.Output);
        // The pacing line is looked for in the log file under the data folder, not in the console
        // output.
        Assert.Contains("tazzo: pacing:", File.ReadAllText(Path.Combine(folder, "data", "tazzo.log")));
    }

    private static void AssertColour(PngImage picture, Color colour, string name)
    {
        var count = picture.CountNear(DrawColor.From(colour), Tolerance);
        Assert.True(count >= PlayViewPixels, $"{name}: only {count} pixels");
    }
}
