/*
 * Scripts a one-hop run to its game-over panel, clicks Share there, and checks the files left in
 * the data folder. Both button positions are computed before the run, because the script must hold
 * them as fractions of the window. The checks read the saved picture and text, not the script's
 * own screenshot.
 */
using System.Globalization;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Hop;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The hop game's score picture, shared from the game-over panel of the real window.</summary>
[Collection(NativeCollection.Name)]
public sealed class HopShareWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-hop-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void ShareOnTheGameOverPanelSavesAPictureOfThatFrameWithTheScoreText()
    {
        var start = HopPictures.ButtonFraction(5, canvas => canvas.Gameplay.Start);
        var share = HopPictures.ButtonFraction(5, canvas => canvas.GameOver.Share);
        var shots = Path.Combine(folder, "shots");
        // The wait is long enough for the death: the hop is at frame 60, and HopPlayWindowTests
        // allows 420 frames for it, which ends at 480, before the click at 500.
        var script = Path.Combine(folder, "share.txt");

        // Start, hop once, stand still until the idle death, and share the game over.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"""
            20 click {start.X:0.0000} {start.Y:0.0000}
            60 key RIGHT
            500 click {share.X:0.0000} {share.Y:0.0000}
            520 shot after
            """));

        var run = WindowRun.Start(folder, "--scene", SceneNames.Hop, "--seed", "5", "--no-ads", "--script", script,
            "--screenshot", shots);

        var shares = Path.Combine(folder, "data", "shares");
        // Fails on no picture as well as on two, so one click must save exactly one.
        var picture = Assert.Single(Directory.GetFiles(shares, "*.png"));
        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(shares, "*.txt")));
        Assert.StartsWith("Hi I got Score 1!!Can you beat it ? ", text);
        var image = PngImage.Load(picture);
        Assert.Equal(540, image.Width);
        Assert.True(HopPictures.CountNear(image, HopLook.PlayFace, 20) > 5000,
            "the shared picture does not show the game-over panel");
        Assert.Empty(run.ErrorLines);
    }
}
