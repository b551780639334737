using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.Platform;

namespace Tazzo.Testing;

/// <summary>
/// A headless host: a fresh runtime with a manual clock at 60 frames per second, a seeded generator, an
/// in-memory store and recording stand-ins of the outside services. Tests build a real scene, advance
/// frames and feed clicks, taps and keys through the same input layer the game reads.
/// </summary>
public sealed class GameHost
{
    public const float FrameTime = Headless.Frame;

    /// <summary>A host with every scene of the game, or only those <paramref name="registerScenes"/> registers.</summary>
    public GameHost(int seed = 1234, MemoryPreferenceStore? prefs = null, Action<Runtime>? registerScenes = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Runtime = Headless.Make(out var clock, out var audio, FrameTime, seed, Prefs);
        Clock = clock;
        Audio = audio;
        Runtime.SetService<IGamesService>(GamesService);
        Runtime.SetService<IShareSheet>(ShareSheet);
        Runtime.SetService<IAdvertisingSdk>(Ads);
        Runtime.SetService<IBrowser>(Browser);
        (registerScenes ?? Game.Scenes.GameScenes.RegisterAll)(Runtime);
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public MemoryPreferenceStore Prefs { get; }
    public RecordingAudioBackend Audio { get; }
    public RecordingGamesService GamesService { get; } = new();
    public RecordingShareSheet ShareSheet { get; } = new();
    public RecordingAdvertisingSdk Ads { get; } = new();
    public RecordingBrowser Browser { get; } = new();

    /// <summary>Builds a scene now and runs its first frame, so that first enables have happened.</summary>
    public GameHost Load(string scene)
    {
        Runtime.Scenes.LoadNow(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    /// <summary>Advances whole seconds of frames (60 a second).</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * Headless.FramesPerSecond));

    public bool StepUntil(Func<bool> condition, int maxFrames = 6000) => Runtime.StepUntil(condition, maxFrames);

    /// <summary>Presses and releases the pointer at a point of the game view (pixels), over two frames.</summary>
    public void TapAt(Vector2 pixels) => Runtime.Tap(pixels);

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

    public void PressKey(Key key) => Runtime.PressKey(key);

    public SceneObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.");

    public bool Logged(string line) => Runtime.Log.Contains(line);
}
