using Tazzo.Engine;

namespace Tazzo.Game.Scenes;

/// <summary>Registers every scene builder of the game with a runtime.</summary>
public static class GameScenes
{
    public static void RegisterAll(Runtime runtime) => RegisterAll(runtime.Scenes.Register);

    /// <summary>
    /// Hands every scene to <paramref name="register"/>, by name with its builder, in the order a runtime
    /// registers them; the names can be listed this way without making a runtime.
    /// </summary>
    public static void RegisterAll(Action<string, Action<Runtime>> register)
    {
        register(SceneNames.Splash, SplashScene.Build);
        register(SceneNames.Main, MainScene.Build);
        register(SceneNames.RotatingWheel, RotatingWheelScene.Build);
        register(SceneNames.Hop, HopScene.Build);
        register(SceneNames.Settings, SettingsScene.Build);
    }
}
