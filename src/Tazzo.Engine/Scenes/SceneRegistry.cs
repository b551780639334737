namespace Tazzo.Engine.Scenes;

/// <summary>
/// Scene builders by name. Loading replaces the objects of the current scene (all but those kept across
/// loads) with a fresh build; the switch happens in the frame's deferred pass, so the frame that asked for
/// it finishes in the old scene. An asynchronous load switches one frame later and completes its handle.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Runtime>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> asyncLoads = [];
    private SceneLoad? pending;
    private int pendingDelay;

    internal SceneRegistry(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The name of the scene in place, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Runtime> builder) => builders[name] = builder;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void Load(string name) => Queue(name, delayFrames: 0);

    /// <summary>Replaces the current scene a frame from now; the handle completes when the new scene is in place.</summary>
    public SceneLoad LoadAsync(string name) => Queue(name, delayFrames: 1);

    private SceneLoad Queue(string name, int delayFrames)
    {
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            runtime.Log.Error($"Scene '{name}' is not registered; the load is ignored.");
            load.IsDone = true;
            return load;
        }

        if (pending is not null)
        {
            // The last request wins, as when a player taps two items in one frame.
            asyncLoads.Add(pending);
        }

        pending = load;
        pendingDelay = delayFrames;
        return load;
    }

    /// <summary>Builds a scene straight away, outside the frame loop: the host's first scene and tests.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }

        Switch(name, builder);
    }

    internal bool HasPending => pending is not null;

    /// <summary>The deferred pass: switch when a load is due.</summary>
    internal void ApplyPending()
    {
        if (pending is null)
        {
            return;
        }

        if (pendingDelay > 0)
        {
            pendingDelay--;
            return;
        }

        var load = pending;
        pending = null;
        Switch(load.SceneName, builders[load.SceneName]);
        runtime.Ui.SceneSwitched();
        load.IsDone = true;
        foreach (var superseded in asyncLoads)
        {
            superseded.IsDone = true;
        }

        asyncLoads.Clear();
    }

    private void Switch(string name, Action<Runtime> builder)
    {
        runtime.UnloadSceneObjects();
        ActiveScene = name;
        runtime.Build(name, builder);
    }
}
