using Tazzo.Engine;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Game.Replays;

namespace Tazzo.Testing.Replays;

/// <summary>
/// A headless game host whose runs are recorded, as the real host records them: the replays of finished runs are
/// kept in memory, in the order they finished. Frames can be given uneven lengths, as real play has.
/// </summary>
public sealed class RecordingSession
{
    private readonly Random jitter;
    private readonly float spread;

    /// <param name="seed">The game's seed.</param>
    /// <param name="unevenSpread">When above 0, every frame lasts 1/60 s give or take up to this share of it.</param>
    /// <param name="outside">Puts what the host puts beside the game (the local stand-ins, say) into the runtime.</param>
    public RecordingSession(int seed, float unevenSpread = 0f, MemoryPreferenceStore? prefs = null, Action<Runtime>? outside = null)
    {
        Host = new GameHost(seed, prefs);
        outside?.Invoke(Host.Runtime);
        Recording = RunRecording.Install(Host.Runtime);
        Recording.RunFinished += Runs.Add;
        jitter = new Random(seed);
        spread = unevenSpread;
    }

    public GameHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public RunRecording Recording { get; }

    /// <summary>Finished runs, oldest first.</summary>
    public List<Replay> Runs { get; } = [];

    /// <summary>One frame, of uneven length when the session has a spread.</summary>
    public void Step()
    {
        if (spread > 0f)
        {
            Host.Clock.SetNext(GameHost.FrameTime * (1f + spread * (float)(jitter.NextDouble() * 2 - 1)));
        }

        Host.Runtime.Step();
    }
}
