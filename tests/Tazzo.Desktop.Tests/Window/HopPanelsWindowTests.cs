/*
 * Plays a scripted visit to the hop showcase in the real window and judges it by counting
 * button-coloured pixels in two screenshots. The test works out where the menu button lies, writes
 * the input script into a temporary folder, runs the program on it, then loads the pictures the
 * script's shot lines named. AssertButton turns each picture into a shown or not-shown verdict.
 */
using System.Globalization;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Engine;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Hop;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The hop game's panels in the real window, driven by a script as a player would drive them.</summary>
[Collection(NativeCollection.Name)]
public sealed class HopPanelsWindowTests : IDisposable
{
    // The OK and Buy buttons cover about 10,000 pixels of the 540 x 960 window each.
    private const int ButtonPixels = 5000;
    private const int Tolerance = 20;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-hop-panels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheShowcaseOpensFromTheMenuAndShowsOkForTheFirstCharacterAndAMutedBuyForTheNext()
    {
        // The 3 matches the --seed passed to the run below, so the button is located for the same
        // seed the window plays.
        var characters = HopPictures.ButtonFraction(3, canvas => canvas.Gameplay.Characters);
        var shots = Path.Combine(folder, "shots");
        var script = Path.Combine(folder, "showcase.txt");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"""
            # open the showcase from the title menu, look at the first character, step to the second
            10 click {characters.X:0.0000} {characters.Y:0.0000}
            # the pointer leaves the buttons, which would show their hover look
            100 click 0.5 0.03
            120 shot first
            130 key RIGHT
            150 shot second
            """));

        var run = WindowRun.Start(folder, "--scene", SceneNames.Hop, "--seed", "3", "--no-ads", "--script", script,
            "--screenshot", shots);

        var first = PngImage.Load(Path.Combine(shots, "first.png"));
        var second = PngImage.Load(Path.Combine(shots, "second.png"));
        Assert.Multiple(
            () => AssertButton(first, HopLook.PlayFace, 1, "OK on the first"),
            () => AssertButton(first, HopLook.BuyFace, 0, "Buy on the first"),
            () => AssertButton(second, HopLook.BuyShortFace, 1, "Buy, short of diamonds, on the second"),
            () => AssertButton(second, HopLook.PlayFace, 0, "OK on the second"));
        Assert.Empty(run.ErrorLines);
    }

    private static void AssertButton(PngImage picture, Color face, int shown, string name)
    {
        var count = HopPictures.CountNear(picture, face, Tolerance);
        // The gap between the limits keeps stray pixels from deciding: a shown button needs at
        // least 5000 matches, an absent one fewer than 500, and a count of 2000 fails either way.
        Assert.True(shown == 1 ? count >= ButtonPixels : count < ButtonPixels / 10, $"{name}: {count} pixels");
    }
}
