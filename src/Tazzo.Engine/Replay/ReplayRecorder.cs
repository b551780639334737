using System.Numerics;
using Tazzo.Engine.Input;

namespace Tazzo.Engine.Replay;

/// <summary>
/// Records what a runtime's frames consumed: each frame's time step and the input it handed to the game (keys,
/// the pointer's presses, releases and moves while held, focus and view size), taken at the input boundary, so a
/// run played by mouse, keys, a pad or a script records alike; what went to something outside the game (a press on a
/// host's overlay, a key it took) is marked as taken, so that a replay sets it aside too; and every <see cref="ChecksumInterval"/> frames the
/// game's state hash. A recording starts with <see cref="Begin"/>; runs within it are marked with
/// <see cref="MarkRunStart"/> and <see cref="EndRun"/>, and a run is handed to <see cref="RunFinished"/> once the
/// frame it ended in is over. Recording allocates nothing per frame: its track grows in rare large steps.
/// </summary>
public sealed class ReplayRecorder : IFrameTap
{
    /// <summary>Frames between two state checksums.</summary>
    public const int ChecksumInterval = 60;

    private readonly ReplayTrack track = new();
    private Runtime? runtime;
    private ReplayHeader? session;
    private IReplayState? state;
    private int frame;
    private bool inFrame;
    private bool runOpen;
    private int runStart;
    private string runMode = string.Empty;
    private readonly List<KeyValuePair<string, string>> runSettings = [];
    private bool endPending;
    private bool focused;
    private int focusEvents;
    private int screenWidth;
    private int screenHeight;
    private Vector2 lastPointer;

    /// <summary>Raised with each finished run: the recording from its start up to the frame the run ended in.</summary>
    public event Action<Replay>? RunFinished;

    /// <summary>True while a recording runs.</summary>
    public bool Recording => session is not null;

    /// <summary>True while a run is open within the recording.</summary>
    public bool RunOpen => runOpen;

    /// <summary>Frames recorded so far.</summary>
    public int Frames => frame;

    /// <summary>The recording's frames so far.</summary>
    public ReplayTrack Track => track;

    /// <summary>
    /// Starts a recording of <paramref name="target"/> from its next frame, against <paramref name="header"/>
    /// (its game, build, seed, rate and stored values; the view's size and what is held now are filled in here).
    /// The step phase is reset, so a fresh runtime takes its fixed steps at the same frames.
    /// </summary>
    public void Begin(Runtime target, ReplayHeader header, IReplayState gameState)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(gameState);
        Stop();
        runtime = target;
        session = header;
        state = gameState;
        track.Clear();
        frame = 0;
        inFrame = false;
        runOpen = false;
        endPending = false;
        header.ScreenWidth = screenWidth = target.Screen.Width;
        header.ScreenHeight = screenHeight = target.Screen.Height;
        header.Focused = focused = target.App.Focused;
        header.Now = target.Time.Now;
        header.UnscaledNow = target.Time.UnscaledNow;
        focusEvents = 0;
        header.HeldKeys.Clear();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && target.Input.GetKey(key))
            {
                header.HeldKeys.Add(key);
            }
        }

        header.HeldPointer = target.Input.PointerHeld ? target.Input.PointerPosition : null;
        lastPointer = target.Input.PointerPosition;
        target.ResetStepPhase();
        target.App.FocusChanged += OnFocusChanged;
        target.FrameTap = this;
    }

    /// <summary>Ends the recording; an open run is dropped.</summary>
    public void Stop()
    {
        if (runtime is not null)
        {
            runtime.App.FocusChanged -= OnFocusChanged;
            if (runtime.FrameTap == this)
            {
                runtime.FrameTap = null;
            }
        }

        runtime = null;
        session = null;
        state = null;
        runOpen = false;
        endPending = false;
    }

    /// <summary>
    /// Marks the start of a run in <paramref name="mode"/> with the settings it depends on: at the current
    /// frame when called during one, else at the next. A run already open is dropped.
    /// </summary>
    public void MarkRunStart(string mode, params ReadOnlySpan<KeyValuePair<string, string>> settings)
    {
        if (session is null)
        {
            return;
        }

        runOpen = true;
        endPending = false;
        // During a frame this is that frame; between frames, the next one.
        runStart = frame;
        runMode = mode;
        runSettings.Clear();
        foreach (var s in settings)
        {
            runSettings.Add(s);
        }
    }

    /// <summary>Ends the open run; it is handed on once the current frame is over.</summary>
    public void EndRun()
    {
        if (runOpen)
        {
            endPending = true;
        }
    }

    /// <summary>Drops the open run, as when the player leaves it unfinished.</summary>
    public void DropRun()
    {
        runOpen = false;
        endPending = false;
    }

    void IFrameTap.FrameBegun(Runtime target)
    {
        if (target != runtime)
        {
            return;
        }

        inFrame = true;
        var line = new ReplayLine { Frame = frame, KeysStart = track.KeyCount };
        var carries = false;
        var delta = target.Time.UnscaledDeltaTime;
        if (BitConverter.SingleToInt32Bits(delta) != BitConverter.SingleToInt32Bits(session!.EvenStep))
        {
            line.Uneven = true;
            line.Delta = delta;
            carries = true;
        }

        var input = target.Input;
        for (var k = 1; k < InputState.KeyCount; k++)
        {
            if (input.ChannelChanged(k))
            {
                track.AddKey(new KeyChange((Key)k, input.ChannelDown(k)));
                line.KeyCount++;
                carries = true;
            }
        }

        var pointer = input.PointerPosition;
        if (input.ChannelChanged(InputState.PointerChannel))
        {
            line.Pointer = input.ChannelDown(InputState.PointerChannel) ? PointerChange.Pressed : PointerChange.Released;
            line.PointerAt = pointer;
            lastPointer = pointer;
            carries = true;
        }
        else if (input.PointerHeld && pointer != lastPointer)
        {
            // Only a held pointer's moves reach the game (drags); a hovering one's would fill the file for nothing.
            line.Pointer = PointerChange.Moved;
            line.PointerAt = pointer;
            lastPointer = pointer;
            carries = true;
        }

        if (focusEvents > 0)
        {
            line.FocusEvents = (byte)focusEvents;
            line.Focused = focused;
            focusEvents = 0;
            carries = true;
        }

        if (target.Screen.Width != screenWidth || target.Screen.Height != screenHeight)
        {
            line.ScreenWidth = screenWidth = target.Screen.Width;
            line.ScreenHeight = screenHeight = target.Screen.Height;
            carries = true;
        }

        if (carries)
        {
            track.AddLine(line);
        }
    }

    void IFrameTap.FrameEnded(Runtime target)
    {
        if (target != runtime || !inFrame)
        {
            return;
        }

        inFrame = false;
        var ended = frame;
        NoteWhatWasTaken(target, ended);
        frame++;
        if (frame % ChecksumInterval == 0)
        {
            track.AddChecksum(new ReplayChecksum(ended, Hash()));
        }

        if (endPending)
        {
            endPending = false;
            runOpen = false;
            Finish();
        }
    }

    // What went to something outside the game this frame is known only once the frame is over. A press or a key
    // going down always has its line, so this only completes that line.
    private void NoteWhatWasTaken(Runtime target, int ended)
    {
        var input = target.Input;
        var pressTaken = input.PressIgnored || (input.PressTakenByWidget && target.Ui.PressTaker is { } taker && OutlivesScenes(taker));
        ulong keys = 0;
        for (var k = 1; k < Math.Min(InputState.KeyCount, 64); k++)
        {
            if (input.KeyTakenOutside(k) && input.ChannelChanged(k) && input.ChannelDown(k))
            {
                keys |= 1UL << k;
            }
        }

        if ((!pressTaken && keys == 0) || track.LineCount == 0 || track.LastLine.Frame != ended)
        {
            return;
        }

        ref var line = ref track.LastLine;
        line.PressTakenOutside = pressTaken && line.Pointer == PointerChange.Pressed;
        line.TakenKeys = keys;
    }

    // An object kept across scene loads was not made by the recorded scene: a fresh runtime that builds the scene has
    // no such widget, so what it took must be set aside there too.
    private static bool OutlivesScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Node.Parent is { } parent)
        {
            root = parent.Owner;
        }

        return root.KeepAcrossLoads;
    }

    private ulong Hash() => StateHash.Of(state!);

    private void Finish()
    {
        var header = session!.Copy();
        header.Mode = runMode;
        header.RunStart = runStart;
        header.Settings.AddRange(runSettings);
        var replay = new Replay(header, track, new ReplayEnding(frame, state!.Score, Hash()));
        RunFinished?.Invoke(replay);
    }

    // Between two frames the focus can go and come back; the game heard both, so both are kept: a change, or a
    // change and its undoing, which is all that any number of changes comes to.
    private void OnFocusChanged(bool nowFocused)
    {
        focused = nowFocused;
        focusEvents = focusEvents == 1 ? 2 : 1;
    }
}
