using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.UI;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Desktop.Tests.Support;

/// <summary>
/// Where things are in the game's scenes, as fractions of the window from its top-left corner, and their
/// colours: read from the scenes themselves, built headless with the same builders the window uses.
/// </summary>
public static class SceneLayout
{
    /// <summary>The title's Play item.</summary>
    public static Vector2 PlayItem()
    {
        var runtime = Build(SceneNames.Main);
        var camera = runtime.Find("Main Camera")!.GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(runtime.Find("Play")!.Node.Position, runtime.Screen);
        return new Vector2(point.X, point.Y) / new Vector2(runtime.Screen.Width, runtime.Screen.Height);
    }

    /// <summary>The level selection's Time button, its colours plain and under the pointer, and the scene's yellow.</summary>
    public static (Vector2 TimeButton, Color TimeColor, Color TimeHoverColor, Color Yellow) WheelMenu()
    {
        var runtime = Build(SceneNames.RotatingWheel);
        var button = runtime.Find(RotatingWheelScene.TimeButtonName)!.GetComponent<Button>()!;
        Assert.True(button.Canvas!.ToScreen(button.Rect.Center, runtime.Screen, out var pixels));
        var fraction = pixels / new Vector2(runtime.Screen.Width, runtime.Screen.Height);
        return (fraction, button.Color, button.HoverColor, UIScript.instance!.yellowish);
    }

    private static Runtime Build(string scene)
    {
        var runtime = Headless.Make(seed: 7);
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.LoadNow(scene);
        runtime.Step();
        return runtime;
    }
}
