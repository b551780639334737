using System.Globalization;
using System.Numerics;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Engine.UI;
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
        var start = Fraction(canvas => canvas.Gameplay.Start);
        var share = Fraction(canvas => canvas.GameOver.Share);
        var shots = Path.Combine(folder, "shots");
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
        var picture = Assert.Single(Directory.GetFiles(shares, "*.png"));
        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(shares, "*.txt")));
        Assert.StartsWith("Hi I got Score 1!!Can you beat it ? ", text);
        var image = PngImage.Load(picture);
        Assert.Equal(540, image.Width);
        Assert.True(image.CountNear(Byte(HopLook.AgainFace.R), Byte(HopLook.AgainFace.G), Byte(HopLook.AgainFace.B), 20) > 5000,
            "the shared picture does not show the game-over panel");
        Assert.Empty(run.ErrorLines);
    }

    private static Vector2 Fraction(Func<HopCanvas, Button> pick)
    {
        var runtime = Headless.Make(seed: 5);
        var canvas = HopCanvas.Build(runtime, share: null);
        runtime.Step();
        var button = pick(canvas);
        Assert.True(button.Canvas!.ToScreen(button.Rect.Center, runtime.Screen, out var pixels));
        return pixels / new Vector2(runtime.Screen.Width, runtime.Screen.Height);
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
