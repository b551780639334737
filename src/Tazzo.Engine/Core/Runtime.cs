using System.Numerics;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Scenes;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Engine.Tweens;
using Tazzo.Engine.UI;

namespace Tazzo.Engine;

/// <summary>
/// Owns one game world: the clock, input, physics, tweens, routines, scenes, audio, preference store, log
/// and random generator, and runs its frames. The host makes one with the real clock; every test makes a
/// fresh one with a manual clock. The game's class-wide state lives in each runtime's <see cref="Locals"/>, so a
/// fresh runtime starts from a clean slate and runtimes side by side share nothing.
/// </summary>
public sealed partial class Runtime
{
    private readonly IFrameClock clock;
    private readonly HookList frameHooks = new();
    private readonly HookList stepHooks = new();
    private readonly HookList guiHooks = new();
    private readonly HookList clickHooks = new();
    private readonly List<Behaviour> firstEnableQueue = [];
    private readonly List<Behaviour> createQueue = [];
    private readonly List<(SceneObject Target, double At)> timedDestroys = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly PreferenceAutosave autosave = new();
    private int buildDepth;
    private string? buildingScene;
    private double physicsAccumulator;
    private int droppedSteps;
    private int slowFrames;
    private double nextDropReport;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        current.Value = this;
        lastMade = this;

        clock = options.Clock ?? new ManualClock();
        Log = options.Log ?? new DebugLog();
        Rng = new Rng(options.Seed);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        DataPath = options.DataPath;
        Time = new GameTime();
        Input = new InputState();
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Scenes = new SceneRegistry(this);
        Audio = new AudioSystem(options.AudioBackend ?? new SilentAudioBackend());
        Gui = new Gui();
        Ui = new UiSystem(this);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        App = new AppState(Time);
        Render = new RenderLists();
    }

    private static readonly AsyncLocal<Runtime?> current = new();
    private static Runtime? lastMade;

    /// <summary>
    /// The runtime the class-wide classes of the game reach: the last one made in this flow of control (a test,
    /// with what it awaits), else the last one made in the process.
    /// </summary>
    public static Runtime Current
    {
        get
        {
            // The flow's runtime changes only with its execution context, which every change of a flow-local
            // value replaces: while the context is the one seen last on this thread, so is the runtime.
            var context = ExecutionContext.Capture();
            if (context is not null && ReferenceEquals(context, seenContext))
            {
                return seenRuntime!;
            }

            var found = current.Value;
            if (found is null)
            {
                // A flow that made no runtime follows the last one made anywhere, which may change at any time.
                return lastMade!;
            }

            seenContext = context;
            seenRuntime = found;
            return found;
        }
    }

    [ThreadStatic]
    private static ExecutionContext? seenContext;

    [ThreadStatic]
    private static Runtime? seenRuntime;

    /// <summary>The state of the game's class-wide classes that belongs to this runtime.</summary>
    public RuntimeLocals Locals { get; } = new();

    /// <summary>
    /// Makes this runtime the one the plain class-wide classes reach again, as a host does for its game's runtime once
    /// a runtime of its own (a replay's) has been made beside it.
    /// </summary>
    public void MakeCurrent()
    {
        current.Value = this;
        lastMade = this;
    }

    public GameTime Time { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public TweenEngine Tweens { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneRegistry Scenes { get; }
    public AudioSystem Audio { get; }
    public IPreferenceStore Prefs { get; }
    public DebugLog Log { get; }
    public Rng Rng { get; }
    public Gui Gui { get; }
    public UiSystem Ui { get; }
    public ScreenInfo Screen { get; }
    public AppState App { get; }

    /// <summary>
    /// Told of each frame once its input is taken and once the frame is over; a replay recorder listens here.
    /// Null when nothing listens.
    /// </summary>
    public Replay.IFrameTap? FrameTap { get; set; }

    /// <summary>What the host draws: cameras, renderers, particles, canvases.</summary>
    public RenderLists Render { get; }

    /// <summary>The persistent data folder, or null when nothing may be written.</summary>
    public string? DataPath { get; }

    internal ObjectRegistry Objects { get; } = new();

    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers a service of the host (a platform stand-in, say) under its interface.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>A service the host registered, or null.</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => Objects.All;

    /// <summary>Makes an object, under a parent when given.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { SceneName = buildingScene ?? Scenes.ActiveScene };
        Objects.Add(obj);
        if (parent is not null)
        {
            obj.Node.SetParent(parent.Node, keepWorldPlace: false);
        }

        return obj;
    }

    public SceneObject? Find(string name) => Objects.Find(name);

    public SceneObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<SceneObject> results) => Objects.FindAllWithTag(tag, results);

    /// <summary>Builds a copy of a template at a place; its behaviours are created once the whole tree exists.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        buildDepth++;
        SceneObject root;
        try
        {
            root = template.Build(this);
            root.Name = template.Name + Template.CopySuffix;
            if (parent is not null)
            {
                root.Node.SetParent(parent.Node, keepWorldPlace: false);
            }

            root.Node.Position = position;
            root.Node.Rotation = rotation;
        }
        finally
        {
            EndBuild();
        }

        return root;
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Node.Parent is not null)
        {
            root = root.Node.Parent.Owner;
        }

        root.KeepAcrossLoads = true;
    }

    /// <summary>
    /// Destroys an object and everything under it. Look-ups miss it and it gets no more hooks from now on but
    /// its behaviours' OnDisable and OnDestroy, which run when it leaves the scene in the frame's deferred pass
    /// (or in the pass of the frame a delay of game time runs out).
    /// </summary>
    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            timedDestroys.Add((target, Time.Now + delaySeconds));
            return;
        }

        MarkDestroyed(target);
        destroyQueue.Add(target);
    }

    internal void Build(string sceneName, Action<Runtime> builder)
    {
        buildDepth++;
        buildingScene = sceneName;
        try
        {
            builder(this);
        }
        finally
        {
            buildingScene = null;
            EndBuild();
        }
    }

    private void FlushHookLists()
    {
        frameHooks.EndPass();
        stepHooks.EndPass();
        guiHooks.EndPass();
        clickHooks.EndPass();
    }
}
