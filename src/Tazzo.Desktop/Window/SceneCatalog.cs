using Tazzo.Desktop.Hosting;

namespace Tazzo.Desktop.Window;

/// <summary>The scenes that <c>--scene</c> can name: the engine's scenes and the host's own test scenes.</summary>
public static class SceneCatalog
{
    /// <summary>Scene started when <c>--scene</c> is not given.</summary>
    public const string DefaultScene = Tazzo.Game.Scenes.SceneNames.Splash;

    private static readonly string[] hostScenes = [ProbeScene.SceneName, LitBoxesScene.SceneName, PlainBaseline.SceneName];

    /// <summary>All names, for messages.</summary>
    public static string KnownNames => string.Join(", ", [.. EngineScenes.Names, .. hostScenes]);

    /// <summary>True when <paramref name="name"/> names a scene.</summary>
    public static bool IsKnown(string name) => EngineScenes.Contains(name) || Array.IndexOf(hostScenes, name) >= 0;

    /// <summary>
    /// Creates the scene called <paramref name="name"/>; the plain baseline runs its own loop instead.
    /// Engine scenes get the game's runtime, set up from <paramref name="plan"/>.
    /// </summary>
    public static IHostScene Create(string name, HostServices services, LaunchPlan plan) => name switch
    {
        LitBoxesScene.SceneName => new LitBoxesScene(services),
        ProbeScene.SceneName => new ProbeScene(services),
        _ when EngineScenes.Contains(name) => EngineScene.Start(name, services, plan),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a scene this host runs"),
    };
}
