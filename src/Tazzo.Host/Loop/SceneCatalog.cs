using Tazzo.Host.Hosting;
using Tazzo.Engine;

namespace Tazzo.Host.Loop;

/// <summary>
/// The scenes that <c>--scene</c> can name: the game's own, and whatever a program built on the host adds
/// (the benchmark window adds its probe and comparison scenes). Names are listed in the order added, after
/// the game's. Only the scenes the game's runtime builds (<see cref="IsEngineScene"/>) run headless.
/// </summary>
public sealed class SceneCatalog
{
    /// <summary>Scene started when <c>--scene</c> is not given.</summary>
    public const string DefaultScene = Tazzo.Game.Scenes.SceneNames.Splash;

    private readonly List<(string Name, Action<Runtime> Build)> engineScenes = [];
    private readonly List<string> hostNames = [];
    private readonly Dictionary<string, Func<HostServices, LaunchPlan, IHostScene>> hostScenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<LaunchPlan, HostServices>> loops = new(StringComparer.Ordinal);

    private SceneCatalog()
    {
    }

    /// <summary>A new catalog of the game's scenes and nothing else: what the shipped game runs.</summary>
    public static SceneCatalog ForGame() => new();

    /// <summary>
    /// Runs in place of any scene once the window, log, sound and font are ready; null runs the chosen scene.
    /// A program built on the host sets it for a run of its own, such as a timing comparison.
    /// </summary>
    public Action<LaunchPlan, HostServices>? RunInstead { get; set; }

    /// <summary>All names, for messages.</summary>
    public string KnownNames
    {
        get
        {
            var names = new List<string>(EngineScenes.Names);
            foreach (var (name, _) in engineScenes)
            {
                names.Add(name);
            }

            names.AddRange(hostNames);
            return string.Join(", ", names);
        }
    }

    /// <summary>Adds a scene the game's runtime builds with <paramref name="build"/>, like the game's own.</summary>
    public SceneCatalog AddEngineScene(string name, Action<Runtime> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Claim(name);
        engineScenes.Add((name, build));
        return this;
    }

    /// <summary>
    /// Adds a scene of the host's own, made by <paramref name="create"/> once the window is open; it draws straight
    /// into the window, so it cannot run headless.
    /// </summary>
    public SceneCatalog AddScene(string name, Func<HostServices, LaunchPlan, IHostScene> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        Claim(name);
        hostNames.Add(name);
        hostScenes.Add(name, create);
        return this;
    }

    /// <summary>Adds a scene that runs its own frame loop in the open window instead of the host's; it cannot run headless.</summary>
    public SceneCatalog AddLoop(string name, Action<LaunchPlan, HostServices> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Claim(name);
        hostNames.Add(name);
        loops.Add(name, run);
        return this;
    }

    /// <summary>True when <paramref name="name"/> names a scene.</summary>
    public bool IsKnown(string name) => IsEngineScene(name) || hostNames.Contains(name);

    /// <summary>Registers the added engine scenes with the game's <paramref name="runtime"/>.</summary>
    public void RegisterEngineScenes(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, build) in engineScenes)
        {
            runtime.Scenes.Register(name, build);
        }
    }

    /// <summary>The scene's own loop when <paramref name="name"/> names one.</summary>
    public bool TryGetLoop(string name, out Action<LaunchPlan, HostServices> run) => loops.TryGetValue(name, out run!);

    /// <summary>
    /// Creates the scene called <paramref name="name"/>. Engine scenes get the game's runtime, set up from
    /// <paramref name="plan"/>.
    /// </summary>
    public IHostScene Create(string name, HostServices services, LaunchPlan plan)
    {
        if (hostScenes.TryGetValue(name, out var create))
        {
            return create(services, plan);
        }

        return IsEngineScene(name)
            ? EngineScene.Start(name, services, plan)
            : throw new ArgumentOutOfRangeException(nameof(name), name, "not a scene this host runs");
    }

    /// <summary>True when <paramref name="name"/> is a scene the game's runtime builds.</summary>
    public bool IsEngineScene(string name)
    {
        if (EngineScenes.Contains(name))
        {
            return true;
        }

        foreach (var scene in engineScenes)
        {
            if (scene.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private void Claim(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IsKnown(name))
        {
            throw new ArgumentException($"a scene named '{name}' is already in the catalog", nameof(name));
        }
    }
}
