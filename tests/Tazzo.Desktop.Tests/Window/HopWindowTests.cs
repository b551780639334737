using System.Numerics;
using Tazzo.Desktop.Tests.Support;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Play;
using Tazzo.Game.Scenes;
using Tazzo.Game.UI.Boxes;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Window;

/// <summary>The hop game in the real window: its field of tiles under the sky, and the character standing on it.</summary>
[Collection(NativeCollection.Name)]
public sealed class HopWindowTests : IDisposable
{
    private const int Seed = 5;
    private const int Tolerance = 14;

    // The tops of a few dozen tiles in view: a tile's top covers some 3,000 pixels of the 540 x 960 window.
    private const int FieldTopPixels = 30_000;
    private const int SkyPixels = 40_000;

    // The Bird stands some 30 pixels wide: its top and its two faces towards the camera, around its place on screen.
    private const int CharacterPixels = 600;
    private const int CharacterReach = 70;

    private readonly string folder = Directory.CreateTempSubdirectory("tazzo-hop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheHopSceneShowsItsFieldUnderTheSkyAndTheBirdStandingInTheUpperPart()
    {
        var shots = Path.Combine(folder, "shots");

        var run = WindowRun.Start(folder, "--scene", SceneNames.Hop, "--seed", Seed.ToString(), "--frames", "30",
            "--screenshot", shots);

        var picture = PngImage.Load(Path.Combine(shots, "final.png"));
        var top = SceneLight.Shade(Vector3.UnitY);
        var tops = 0;
        foreach (var land in new[] { HopPalette.GrassTop, HopPalette.MeadowTop, HopPalette.SandTop, HopPalette.StoneTop })
        {
            tops += picture.CountNear(DrawColor.Shaded(land, top), Tolerance);
        }

        Assert.True(tops >= FieldTopPixels, $"only {tops} pixels of plain land tops");
        var sky = picture.CountNear(DrawColor.From(HopPalette.Sky), Tolerance);
        Assert.True(sky >= SkyPixels, $"only {sky} pixels of sky");

        var (x, y) = CharacterOnScreen(picture.Width, picture.Height);
        Assert.InRange(y, 0, picture.Height / 2);
        var bird = HopPictures.BirdColour(Seed);
        var body = 0;
        foreach (var shade in new[] { top, SceneLight.Ambient })
        {
            body += HopPictures.CountNear(picture, DrawColor.Shaded(bird, shade), Tolerance, x - CharacterReach, y - CharacterReach, x + CharacterReach, y + CharacterReach);
        }

        Assert.True(body >= CharacterPixels, $"only {body} pixels of the Bird around ({x}, {y})");
        Assert.True(picture.DistinctColors() > 60, $"only {picture.DistinctColors()} colours");
        WindowRun.AssertOnlyAudioWarning(run);
    }

    /// <summary>Where the character stands on screen, from the scene built headless by the same builder.</summary>
    private static (int X, int Y) CharacterOnScreen(int width, int height)
    {
        var runtime = Headless.Make(seed: Seed);
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.LoadNow(SceneNames.Hop);
        runtime.Step();
        var manager = GameManager.instance!;
        var point = manager.mainCamera!.WorldToViewportPoint(manager.instanceCharacter!.Node.Position);
        return ((int)(point.X * width), (int)((1f - point.Y) * height));
    }
}
