using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Input;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Engine.Timing;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Replays;

/// <summary>
/// The short hop run the title shows when no run of the player's is kept. It ships as a seed and a few presses
/// rather than as a file, since a replay plays only in the build that recorded it: it is recorded afresh, in a
/// runtime of its own that writes nothing, the first time it is asked for.
/// </summary>
public static class DemoRun
{
    public const int Seed = 20240;
    private const int StartFrame = 20;
    private const int HopEvery = 28;
    private const int MaxFrames = 3600;

    // Right and left taps in turn of a little run; where it dies is where the demo ends.
    private static readonly Key[] hops = [Key.Right, Key.Right, Key.Left, Key.Right, Key.Left, Key.Left, Key.Right, Key.Right, Key.Left, Key.Right];

    /// <summary>Records the demo run; null when it did not end in time (which a test of this build would catch).</summary>
    public static Replay? Record() => OwnFlow.Make(RecordHere);

    private static Replay? RecordHere()
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = new ManualClock(),
            Seed = Seed,
            Prefs = new MemoryPreferenceStore(),
            AudioBackend = new SilentAudioBackend(),
            Log = new DebugLog(keepInMemory: false),
            DataPath = null,
        });
        ReplayStandIns.Install(runtime);
        GameScenes.RegisterAll(runtime);
        Replay? finished = null;
        RunRecording.Install(runtime).RunFinished += replay => finished ??= replay;
        runtime.Scenes.LoadNow(SceneNames.Hop);
        for (var frame = 0; frame < MaxFrames && finished is null; frame++)
        {
            if (KeyAt(frame) is { } key)
            {
                runtime.Input.SetKey(key.Key, key.Down);
            }

            runtime.Frame();
            runtime.EndFrame();
        }

        runtime.Quit();
        return finished;
    }

    private static (Key Key, bool Down)? KeyAt(int frame)
    {
        if (frame == StartFrame || frame == StartFrame + 1)
        {
            return (Key.Enter, frame == StartFrame);
        }

        var since = frame - StartFrame - HopEvery;
        if (since < 0 || since % HopEvery > 1)
        {
            return null;
        }

        var hop = since / HopEvery;
        return hop < hops.Length ? (hops[hop], since % HopEvery == 0) : null;
    }
}
