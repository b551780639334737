using Tazzo.Engine;

namespace Tazzo.Game.Scenes;

/// <summary>Registers every scene builder of the game with a runtime.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        runtime.Scenes.Register(SceneNames.Main, MainScene.Build);
        runtime.Scenes.Register(SceneNames.RotatingWheel, RotatingWheelScene.Build);
        runtime.Scenes.Register(SceneNames.Hop, HopScene.Build);
    }
}
