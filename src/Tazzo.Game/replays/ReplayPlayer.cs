using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Replays;

/// <summary>
/// Re-simulates a replay in a runtime of its own: a fresh runtime whose clock is the replay, its generator seeded as
/// the recording's was, an in-memory store filled from the replay's stored values, silent audio, stand-ins of the
/// outside services that write nothing, and the game's scene built as the recording began. Each frame gets the
/// recorded time step and input, and the game's state is compared where the replay holds a checksum.
/// A host that shows the replay calls <see cref="BeginFrame"/>, draws <see cref="Runtime"/>, then
/// <see cref="EndFrame"/>; a verifier calls <see cref="RunToEnd"/>. The replay's runtime is current only within its
/// own calls: the caller's flow keeps its own current runtime, so a game can show a replay beside itself.
/// </summary>
public sealed class ReplayPlayer
{
    private static readonly ContextCallback beginFrame = static p => ((ReplayPlayer)p!).answer = ((ReplayPlayer)p).BeginFrameHere();
    private static readonly ContextCallback endFrame = static p => ((ReplayPlayer)p!).answer = ((ReplayPlayer)p).EndFrameHere();
    private static readonly ContextCallback runToEnd = static p => ((ReplayPlayer)p!).RunToEndHere();

    private readonly IReplayState state;
    private ExecutionContext? context;
    private bool answer;

    private ReplayPlayer(Replay replay, Runtime runtime, ReplayFeed feed, ReplayStandIns standIns)
    {
        Replay = replay;
        Runtime = runtime;
        Feed = feed;
        StandIns = standIns;
        state = ReplayGames.StateOf(replay.Header.Game, runtime);
    }

    public Replay Replay { get; }

    /// <summary>The replay's own runtime, to draw.</summary>
    public Runtime Runtime { get; }

    /// <summary>Where the replay stands: the next frame, the checksums matched, the first frame that differed.</summary>
    public ReplayFeed Feed { get; }

    /// <summary>What the replay asked of the outside services, none of which reached them.</summary>
    public ReplayStandIns StandIns { get; }

    /// <summary>The frame the run began at; a watcher can play the frames before it unseen.</summary>
    public int RunStart => Replay.Header.RunStart;

    /// <summary>True once every frame has played or the state differed.</summary>
    public bool Finished => Feed.Finished;

    /// <summary>
    /// Builds the replay's runtime and scene. The replay must be of a game and mode this build knows
    /// (<see cref="ReplayVerifier"/> checks that first); <paramref name="log"/> defaults to one that keeps nothing.
    /// </summary>
    public static ReplayPlayer Start(Replay replay, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(replay);

        // Its frames run in the flow it was made in, where its runtime is the current one.
        return OwnFlow.Make(() =>
        {
            var made = Build(replay, log);
            made.context = ExecutionContext.Capture();
            return made;
        });
    }

    private static ReplayPlayer Build(Replay replay, DebugLog? log)
    {
        var header = replay.Header;
        var scene = ReplayGames.SceneOf(header.Game) ?? throw new ArgumentException($"no game \"{header.Game}\" in this build", nameof(replay));
        var prefs = new MemoryPreferenceStore();
        PreferenceSnapshot.Fill(prefs, header.Preferences);
        var feed = new ReplayFeed(replay);
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = feed,
            Seed = header.Seed,
            Prefs = prefs,
            AudioBackend = new SilentAudioBackend(),
            Log = log ?? new DebugLog(keepInMemory: false),
            DataPath = null,
            ScreenWidth = header.ScreenWidth,
            ScreenHeight = header.ScreenHeight,
        });
        var standIns = ReplayStandIns.Install(runtime);
        GameScenes.RegisterAll(runtime);
        feed.Prepare(runtime);
        runtime.Scenes.LoadNow(scene);
        return new ReplayPlayer(replay, runtime, feed, standIns);
    }

    /// <summary>Runs the next frame up to drawing; false when the replay is over.</summary>
    public bool BeginFrame()
    {
        if (context is null)
        {
            return BeginFrameHere();
        }

        ExecutionContext.Run(context, beginFrame, this);
        return answer;
    }

    private bool BeginFrameHere()
    {
        if (Finished)
        {
            return false;
        }

        Feed.BeginFrame(Runtime);
        Runtime.Frame();
        return true;
    }

    /// <summary>
    /// Ends the frame begun and compares the state; false when it differs from the recording's. A picture the replay
    /// asked for (a share's capture) is refused here, so that no host saves one into the player's folders.
    /// </summary>
    public bool EndFrame()
    {
        if (context is null)
        {
            return EndFrameHere();
        }

        ExecutionContext.Run(context, endFrame, this);
        return answer;
    }

    private bool EndFrameHere()
    {
        while (Runtime.App.TryTakeCapture(out var request))
        {
            request.Fail(ReplayTexts.NoCapture);
        }

        Runtime.EndFrame();
        return Feed.EndFrame(state);
    }

    /// <summary>One whole frame without drawing; false when the replay is over or the state differed.</summary>
    public bool Step() => BeginFrame() && EndFrame();

    /// <summary>
    /// Plays the frames before the run's start without drawing, as a watcher does before it shows the run; false when
    /// the state differed on the way.
    /// </summary>
    public bool SkipLeadIn()
    {
        while (Feed.Frame < RunStart)
        {
            if (!Step())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Plays every frame left as fast as it can and tells how the run compared.</summary>
    public ReplayVerdict RunToEnd()
    {
        if (context is null)
        {
            RunToEndHere();
        }
        else
        {
            ExecutionContext.Run(context, runToEnd, this);
        }

        return Verdict();
    }

    private void RunToEndHere()
    {
        while (BeginFrameHere() && EndFrameHere())
        {
        }
    }

    /// <summary>How the frames played so far compared with the recording.</summary>
    public ReplayVerdict Verdict()
    {
        var header = Replay.Header;
        if (Feed.MismatchFrame >= 0)
        {
            return ReplayVerdict.Differs(header.Game, header.Mode, Feed.MismatchFrame, Feed.ChecksumsMatched, Feed.ScoreDiffers, state.Score,
                Replay.Ending.Score);
        }

        return ReplayVerdict.Matches(header.Game, header.Mode, state.Score, Feed.Frame, Feed.ChecksumsMatched);
    }
}
