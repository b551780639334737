using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;

namespace Tazzo.Testing;

/// <summary>
/// A runtime run by the program's own frame loop on a <see cref="NullWindow"/>, as a headless run of the program
/// runs it: each frame the loop ticks the clock, hands the window's input to the game, runs the runtime's frame,
/// skips the drawing and ends the frame. Tests and benchmarks step it frame by frame. The game's capture requests
/// are left for the caller to answer.
/// </summary>
public sealed class HeadlessLoop
{
    private readonly FrameLoop loop;

    /// <summary>
    /// Runs <paramref name="runtime"/>, made on <paramref name="clock"/>, with <paramref name="audio"/> as its sound,
    /// reading the window's input, or <paramref name="input"/> (a script, say) in its place.
    /// </summary>
    public HeadlessLoop(Runtime runtime, SteppedClock clock, IAudioBackend audio, IInputSource? input = null)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        ArgumentNullException.ThrowIfNull(clock);
        var log = runtime.Log;
        Window = new NullWindow(message => log.Log(message));
        var services = new HostServices(Window, audio, 0, log, log.Log, log.Warning, clock);
        var scene = EngineScene.Attach(GameSession.ForRuntime(runtime, audio), services, dataPath: null);
        scene.LeavesCapturesToCaller = true;
        loop = new FrameLoop(scene, services, input ?? Window.Input);
    }

    /// <summary>The game's runtime.</summary>
    public Runtime Runtime { get; }

    /// <summary>The window the loop runs in: input queued on it reaches the game as a window's would.</summary>
    public NullWindow Window { get; }

    /// <summary>Frames the loop has run.</summary>
    public int Frames => loop.Frame;

    /// <summary>True once the game has quit; a program that has quit runs no more frames.</summary>
    public bool Ended => loop.Ended;

    /// <summary>
    /// A looped runtime set up as the program's headless run sets up its own: silent audio, an in-memory store, the
    /// caller's log, and a fixed step of <paramref name="step"/> seconds from a manual clock.
    /// </summary>
    public static HeadlessLoop Quiet(DebugLog log, int seed = Headless.DefaultSeed, float step = Headless.Frame)
    {
        var clock = new SteppedClock(new ManualClock(step));
        var audio = new SilentAudioBackend();
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = clock,
            Seed = seed,
            Prefs = new MemoryPreferenceStore(),
            AudioBackend = audio,
            Log = log,
        });
        return new HeadlessLoop(runtime, clock, audio);
    }

    /// <summary>Runs one frame, unless the game has quit.</summary>
    public void Step()
    {
        if (!loop.Ended)
        {
            loop.RunFrame();
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames, fewer if the game quits.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames && !loop.Ended; i++)
        {
            loop.RunFrame();
        }
    }
}
