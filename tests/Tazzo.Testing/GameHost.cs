using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;
using Tazzo.Host.CommandLine;
using Tazzo.Host.Hosting;
using Tazzo.Host.Input;
using Tazzo.Host.Loop;

namespace Tazzo.Testing;

/// <summary>
/// A headless host: a fresh runtime with a manual clock at 60 frames per second, a seeded generator, an
/// in-memory store and recording stand-ins of the outside services, run by the program's own frame loop on a
/// <see cref="NullWindow"/>. Tests build a real scene, advance frames and feed clicks, taps and keys through the
/// same input layer the game reads. The game's capture requests are left for the test to answer.
/// </summary>
public sealed class GameHost
{
    public const float FrameTime = Headless.Frame;

    private readonly HeadlessLoop loop;

    /// <summary>
    /// A host with every scene of the game, or only those <paramref name="registerScenes"/> registers; with
    /// <paramref name="script"/> the game reads that script, counted from the loop's first frame, in place of the window.
    /// </summary>
    public GameHost(int seed = 1234, MemoryPreferenceStore? prefs = null, Action<Runtime>? registerScenes = null,
        InputScript? script = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Clock = new ManualClock(FrameTime);
        Audio = new RecordingAudioBackend();
        var steps = new SteppedClock(Clock);
        Runtime = new Runtime(new RuntimeOptions { Clock = steps, Seed = seed, Prefs = Prefs, AudioBackend = Audio });
        Runtime.SetService<IGamesService>(GamesService);
        Runtime.SetService<IShareSheet>(ShareSheet);
        Runtime.SetService<IAdvertisingSdk>(Ads);
        Runtime.SetService<IBrowser>(Browser);
        (registerScenes ?? Game.Scenes.GameScenes.RegisterAll)(Runtime);

        loop = new HeadlessLoop(Runtime, steps, Audio, script is null ? null : new ScriptedInput(script));
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public MemoryPreferenceStore Prefs { get; }
    public RecordingAudioBackend Audio { get; }
    public RecordingGamesService GamesService { get; } = new();
    public RecordingShareSheet ShareSheet { get; } = new();
    public RecordingAdvertisingSdk Ads { get; } = new();
    public RecordingBrowser Browser { get; } = new();

    /// <summary>The window the loop runs in: input queued on it reaches the game as a window's would.</summary>
    public NullWindow Window => loop.Window;

    /// <summary>Frames the loop has run.</summary>
    public int Frames => loop.Frames;

    /// <summary>Builds a scene now and runs its first frame, so that first enables have happened.</summary>
    public GameHost Load(string scene)
    {
        Runtime.Scenes.LoadNow(scene);
        Step();
        return this;
    }

    /// <summary>Runs frames of the host's loop; once the game has quit, as the program would, it runs no more.</summary>
    public void Step(int frames = 1) => loop.Step(frames);

    /// <summary>Advances whole seconds of frames (60 a second).</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * Headless.FramesPerSecond));

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Presses and releases the pointer at a point of the game view (pixels), over two frames, through the window.</summary>
    public void TapAt(Vector2 pixels)
    {
        Window.Input.Pointer(pixels, down: true);
        Step();
        Window.Input.Pointer(pixels, down: false);
        Step();
    }

    /// <summary>Clicks a widget by pressing and releasing the pointer over its centre.</summary>
    public void Click(Widget widget)
    {
        var canvas = widget.Canvas ?? throw new InvalidOperationException($"'{widget.SceneObject.Name}' is on no canvas.");
        if (!canvas.ToScreen(widget.Rect.Center, Runtime.Screen, out var pixels))
        {
            throw new InvalidOperationException($"'{widget.SceneObject.Name}' is not on screen.");
        }

        TapAt(pixels);
    }

    /// <summary>Presses and releases a key, a frame each, through the window.</summary>
    public void PressKey(Key key)
    {
        var windowKey = KeyMap.WindowKeyOf(key);
        if (windowKey == HostKey.Null)
        {
            // A key no window key stands for can only be pressed on the runtime itself.
            Runtime.PressKey(key);
            return;
        }

        Window.Input.Key(windowKey, down: true);
        Step();
        Window.Input.Key(windowKey, down: false);
        Step();
    }

    /// <summary>Presses and releases a pad's button, a frame each, through the window.</summary>
    public void PressPad(PadButton button)
    {
        Window.Input.Pad(button, down: true);
        Step();
        Window.Input.Pad(button, down: false);
        Step();
    }

    public SceneObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public bool Logged(string line) => Runtime.Log.Contains(line);
}
