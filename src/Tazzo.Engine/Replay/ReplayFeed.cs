using Tazzo.Engine.Timing;

namespace Tazzo.Engine.Replay;

/// <summary>
/// Plays a replay's frames into a runtime: it is the runtime's clock, answering each frame's recorded time step,
/// and before each frame it hands the runtime's input the keys, pointer, focus and view size that frame consumed,
/// through the same calls a host makes. After each frame it compares the game's state hash where the replay has
/// one. Make the runtime with the feed as its <see cref="RuntimeOptions.Clock"/>, call <see cref="Prepare"/> before
/// its scene is built (it also makes the feed the runtime's <see cref="Runtime.FrameTap"/>, through which it sets aside
/// what the recording's frames gave to something outside the game), then <see cref="BeginFrame"/>, the runtime's frame, and <see cref="EndFrame"/> in turn.
/// </summary>
public sealed class ReplayFeed(Replay replay) : IFrameClock, IFrameTap
{
    private int nextLine;
    private int applied = -1;
    private int nextChecksum;
    private float delta;

    public Replay Replay { get; } = replay ?? throw new ArgumentNullException(nameof(replay));

    /// <summary>The next frame to play, counted from 0.</summary>
    public int Frame { get; private set; }

    /// <summary>Frames the replay holds.</summary>
    public int FrameCount => Replay.Ending.Frames;

    /// <summary>True once every frame has played, or a checksum differed.</summary>
    public bool Finished => Frame >= FrameCount || MismatchFrame >= 0;

    /// <summary>Checksums that matched so far, the end's included.</summary>
    public int ChecksumsMatched { get; private set; }

    /// <summary>The first frame after which the state differed from the recording's, or -1.</summary>
    public int MismatchFrame { get; private set; } = -1;

    /// <summary>True when the state matched at every checksum but the final score differs from the recorded one.</summary>
    public bool ScoreDiffers { get; private set; }

    /// <summary>The recorded time step of the next frame.</summary>
    public float NextStep => StepOf(Frame);

    /// <summary>
    /// Sets what the recording began with: the clocks' readings, the view's size, the focus, and what was held. Call
    /// before the scene is built.
    /// </summary>
    public void Prepare(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var h = Replay.Header;
        runtime.FrameTap = this;
        runtime.Time.StartFrom(h.Now, h.UnscaledNow);
        runtime.Screen.Resize(h.ScreenWidth, h.ScreenHeight);
        runtime.App.SetFocus(h.Focused);
        foreach (var key in h.HeldKeys)
        {
            runtime.Input.HoldWithoutEdge(key);
        }

        if (h.HeldPointer is { } at)
        {
            runtime.Input.HoldPointerWithoutEdge(at);
        }
    }

    /// <summary>Hands the runtime the next frame's input and sets its time step; the runtime's frame comes next.</summary>
    public void BeginFrame(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        delta = Replay.Header.EvenStep;
        applied = -1;
        var track = Replay.Track;
        if (nextLine >= track.LineCount || track.Line(nextLine).Frame != Frame)
        {
            return;
        }

        applied = nextLine;
        ref readonly var line = ref track.Line(nextLine++);
        if (line.Uneven)
        {
            delta = line.Delta;
        }

        if (line.ScreenWidth > 0)
        {
            runtime.Screen.Resize(line.ScreenWidth, line.ScreenHeight);
        }

        if (line.FocusEvents == 2)
        {
            runtime.App.SetFocus(!line.Focused);
        }

        if (line.FocusEvents > 0)
        {
            runtime.App.SetFocus(line.Focused);
        }

        var input = runtime.Input;
        for (var k = 0; k < line.KeyCount; k++)
        {
            var change = track.Key(line.KeysStart + k);
            input.SetKey(change.Key, change.Down);
        }

        switch (line.Pointer)
        {
            case PointerChange.Pressed:
                input.SetPointer(line.PointerAt, true);
                break;
            case PointerChange.Released:
                input.SetPointer(line.PointerAt, false);
                break;
            case PointerChange.Moved:
                input.SetPointerPosition(line.PointerAt);
                break;
        }
    }

    /// <inheritdoc />
    public float NextDelta() => delta;

    /// <summary>Sets aside what the recorded frame gave to something outside the game, before the game reads it.</summary>
    void IFrameTap.FrameBegun(Runtime runtime)
    {
        if (applied < 0)
        {
            return;
        }

        ref readonly var line = ref Replay.Track.Line(applied);
        applied = -1;
        if (line.PressTakenOutside)
        {
            runtime.Input.SetAsideCurrentPress();
        }

        for (var k = 1; k < 64; k++)
        {
            if ((line.TakenKeys & (1UL << k)) != 0)
            {
                runtime.Input.ConsumeKeyDown((Input.Key)k);
            }
        }
    }

    void IFrameTap.FrameEnded(Runtime runtime)
    {
    }

    /// <summary>
    /// Ends the frame: where the replay holds a checksum for it, or the frame is the last, compares the game's state.
    /// Answers false when the state differs, which ends the replay.
    /// </summary>
    public bool EndFrame(IReplayState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var ended = Frame++;
        var track = Replay.Track;
        if (nextChecksum < track.ChecksumCount && track.Checksum(nextChecksum).Frame == ended)
        {
            if (!Matches(state, track.Checksum(nextChecksum++).Value, ended))
            {
                return false;
            }
        }

        if (Frame == FrameCount)
        {
            if (!Matches(state, Replay.Ending.Checksum, ended))
            {
                return false;
            }

            if (state.Score != Replay.Ending.Score)
            {
                ScoreDiffers = true;
                MismatchFrame = ended;
                return false;
            }
        }

        return true;
    }

    private bool Matches(IReplayState state, ulong expected, int frame)
    {
        if (StateHash.Of(state) != expected)
        {
            MismatchFrame = frame;
            return false;
        }

        ChecksumsMatched++;
        return true;
    }

    // Lines are few and in frame order; the next one is found from where the feed stands.
    private float StepOf(int frame)
    {
        var track = Replay.Track;
        if (nextLine < track.LineCount && track.Line(nextLine).Frame == frame && track.Line(nextLine).Uneven)
        {
            return track.Line(nextLine).Delta;
        }

        return Replay.Header.EvenStep;
    }
}
