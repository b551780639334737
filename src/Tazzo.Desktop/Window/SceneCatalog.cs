namespace Tazzo.Desktop.Window;

/// <summary>The scenes that <c>--scene</c> can name.</summary>
public static class SceneCatalog
{
    /// <summary>Scene started when <c>--scene</c> is not given.</summary>
    public const string DefaultScene = ProbeScene.SceneName;

    /// <summary>All names, for messages.</summary>
    public const string KnownNames = ProbeScene.SceneName + ", " + LitBoxesScene.SceneName + ", " + PlainBaseline.SceneName;

    /// <summary>True when <paramref name="name"/> names a scene.</summary>
    public static bool IsKnown(string name) =>
        name is ProbeScene.SceneName or LitBoxesScene.SceneName or PlainBaseline.SceneName;

    /// <summary>Creates the host scene called <paramref name="name"/>; the plain baseline runs its own loop instead.</summary>
    public static IHostScene Create(string name, HostServices services) => name switch
    {
        LitBoxesScene.SceneName => new LitBoxesScene(services),
        ProbeScene.SceneName => new ProbeScene(services),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a host scene"),
    };
}
