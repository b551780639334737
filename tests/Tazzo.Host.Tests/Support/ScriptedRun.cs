using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;

namespace Tazzo.Host.Tests.Support;

/// <summary>
/// The program's <c>--headless --script</c> run, made as <see cref="HeadlessApp"/> makes it (the command line, the
/// data folder, the game session with its local stand-ins, the frame loop playing the script), but stepped a frame at
/// a time so that a test can look at the game between frames.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    private readonly FrameLoop loop;
    private readonly EngineScene scene;

    /// <summary>Writes <paramref name="script"/> to <paramref name="folder"/> and starts the run with the options given.</summary>
    public ScriptedRun(string folder, string script, params string[] args)
        : this(folder, script, playScript: true, args)
    {
    }

    /// <summary>
    /// The same run with <paramref name="playScript"/> false reads the window's input instead of the script, so that a
    /// test can press keys as it goes (through <see cref="Window"/>) on a run made exactly as the scripted one.
    /// </summary>
    public ScriptedRun(string folder, string script, bool playScript, params string[] args)
    {
        DataDir = Path.Combine(folder, "data");
        var scriptPath = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptPath, script);
        var parsed = Options.Parse([.. args, "--headless", "--script", scriptPath, "--data-dir", DataDir]);
        Assert.True(parsed.IsSuccess, parsed.Error);
        var errors = new StringWriter();
        var plan = HostRun.Plan(parsed.Options!, SceneCatalog.ForGame(), errors);
        Assert.True(plan is not null, errors.ToString());
        Assert.True(HostRun.EnsureDataFolder(plan, errors), errors.ToString());

        Log = new DebugLog();
        var clock = new HostClock(fixedStep: true);
        var audio = new SilentAudioBackend();
        var window = new NullWindow(Log.Log);
        Window = window.Input;
        var services = new HostServices(window, audio, plan.Seed, Log, Log.Log, Log.Warning, clock);
        var session = EngineScene.Prepare(plan.Scene, plan, Log, audio, clock, window.Clipboard);
        scene = EngineScene.Attach(session, services, plan);
        loop = new FrameLoop(scene, services, playScript ? new ScriptedInput(plan.Script!) : window.Input);
    }

    public string DataDir { get; }

    /// <summary>The window's input, read instead of the script by a run made not to play it.</summary>
    public QueuedInput Window { get; }

    /// <summary>The run's log, kept in memory.</summary>
    public DebugLog Log { get; }

    /// <summary>The game's runtime.</summary>
    public Runtime Runtime => scene.Runtime;

    /// <summary>The scene the host runs, which also shows replays in place of the game.</summary>
    public EngineScene Scene => scene;

    /// <summary>The index of the next frame to run.</summary>
    public int Frame => loop.Frame;

    /// <summary>Runs frames until the loop's frame index reaches <paramref name="frame"/>.</summary>
    public void RunTo(int frame)
    {
        while (loop.Frame < frame)
        {
            Assert.False(loop.Ended, $"the run ended at frame {loop.Frame}, before frame {frame}");
            loop.RunFrame();
        }
    }

    public void Dispose() => scene.Dispose();
}
