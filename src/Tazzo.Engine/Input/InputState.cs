using System.Numerics;

namespace Tazzo.Engine.Input;

/// <summary>
/// The input of one frame. The host reports every press and release as it happens (<see cref="SetPointer"/>,
/// <see cref="SetKey"/>); the runtime takes a snapshot at the start of each frame and derives the edges.
/// Positions are in pixels of the game view, from its top-left corner.
/// A press that lands on a button or slider belongs to that widget: behaviours do not see it as a tap.
/// </summary>
/// <remarks>
/// Each frame a key or the pointer changes at most once, so that every press and every release is seen by
/// some frame: when more changes came in since the last frame (a click made between two frames, a double
/// click in one), the rest wait in order and the following frames show them one by one. Changes of
/// different keys wait behind one another too, so frames never show them out of the order they came in.
/// </remarks>
public sealed class InputState
{
    internal static readonly int KeyCount = HighestKey() + 1;
    internal static readonly int PointerChannel = KeyCount;
    internal static readonly int ChannelCount = KeyCount + 1;

    // Far more than any hand makes between two frames; past it the waiting changes are folded into the state
    // they lead to, so the queue can never grow without bound while no frame runs.
    private const int QueueCapacity = 256;

    private readonly bool[] rawDown = new bool[ChannelCount];
    private readonly bool[] down = new bool[ChannelCount];
    private readonly bool[] previousDown = new bool[ChannelCount];
    private readonly bool[] changedThisFrame = new bool[ChannelCount];
    private readonly bool[] consumedKeys = new bool[KeyCount];
    private readonly bool[] takenOutside = new bool[KeyCount];
    private readonly Change[] queue = new Change[QueueCapacity];
    private int queueHead;
    private int queueCount;
    private Vector2 rawPointer;

    /// <summary>Pointer position in view pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pressed this frame and not taken by a widget.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Held down (whoever took the press).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Released this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Pressed this frame, whether or not a widget took it.</summary>
    public bool PointerPressedRaw { get; private set; }

    /// <summary>True when this frame's press landed on a button or slider.</summary>
    public bool PressTakenByWidget { get; internal set; }

    /// <summary>
    /// True when this frame's press was set aside as the second click of a double-click begun in the scene
    /// before: no widget, collider or behaviour of the new scene takes it as a press.
    /// </summary>
    public bool PressIgnored { get; private set; }

    /// <summary>Touch points this frame (a pointer press counts as touch 0).</summary>
    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;

    /// <summary>Presses and releases reported but not yet shown by a frame.</summary>
    public int PendingChanges => queueCount;

    /// <summary>
    /// The keys a game pad's face buttons stand for right now, which a game may change while one of its screens is
    /// shown. The host reads them as each face is pressed; frames see only the keys, so a recording of them plays back
    /// the same whatever the faces stood for.
    /// </summary>
    public PadFaceKeys PadFaces { get; } = new();

    public bool GetKey(Key key) => down[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key] && !previousDown[(int)key] && !consumedKeys[(int)key];

    /// <summary>
    /// Marks this frame's press of a key as handled: later readers of the frame no longer see it go down.
    /// An overlay that closes on Escape uses it so the game under it does not also act on that Escape.
    /// </summary>
    public void ConsumeKeyDown(Key key) => consumedKeys[(int)key] = true;

    /// <summary>
    /// Marks this frame's press of a key as handled by something outside the game, such as a host's overlay that
    /// closes on it. Later readers no longer see it go down, as with <see cref="ConsumeKeyDown"/>, and a recording of
    /// the game marks the press as taken, so that a replay, which runs without the host's overlays, sets it aside too.
    /// </summary>
    public void ConsumeKeyDownOutsideGame(Key key)
    {
        consumedKeys[(int)key] = true;
        takenOutside[(int)key] = true;
    }

    public bool GetKeyUp(Key key) => !down[(int)key] && previousDown[(int)key];

    /// <summary>
    /// Moves the pointer and reports its button as down or up. Call it for every press and release the
    /// window system delivers, in order, with the place where it happened; a call that does not change
    /// the button only moves the pointer.
    /// </summary>
    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        Report(PointerChannel, down);
    }

    /// <summary>Moves the pointer without pressing or releasing.</summary>
    public void SetPointerPosition(Vector2 position) => rawPointer = position;

    /// <summary>Reports a key as down or up; call it for every press and release, in order.</summary>
    public void SetKey(Key key, bool down)
    {
        if (key != Key.None)
        {
            Report((int)key, down);
        }
    }

    /// <summary>
    /// Makes a key held as if it went down before the first frame: frames see it held, never going down. A replay
    /// that begins while a key was already held starts from the same state.
    /// </summary>
    public void HoldWithoutEdge(Key key)
    {
        if (key != Key.None)
        {
            HoldChannel((int)key);
        }
    }

    /// <summary>Makes the pointer held at <paramref name="position"/> as if it was pressed before the first frame.</summary>
    public void HoldPointerWithoutEdge(Vector2 position)
    {
        rawPointer = position;
        PointerPosition = position;
        HoldChannel(PointerChannel);
        PointerHeld = true;
    }

    /// <summary>
    /// Sets this frame's press aside: no widget, collider or behaviour takes it, as when it was the second click of a
    /// double click begun in the scene before. A replay does it where the recorded frame's press went to something
    /// outside the game, such as a host's overlay. Call after the frame's input is taken and before its hooks.
    /// </summary>
    public void SetAsideCurrentPress()
    {
        if (PointerPressedRaw)
        {
            IgnoreCurrentPress();
        }
    }

    /// <summary>Whether this frame's press of a key was handled by something outside the game.</summary>
    internal bool KeyTakenOutside(int key) => takenOutside[key];

    /// <summary>Whether a channel (a key's number, or <see cref="PointerChannel"/>) is down in this frame.</summary>
    internal bool ChannelDown(int channel) => down[channel];

    /// <summary>Whether a channel went down or up in this frame.</summary>
    internal bool ChannelChanged(int channel) => down[channel] != previousDown[channel];

    private void HoldChannel(int channel)
    {
        rawDown[channel] = true;
        down[channel] = true;
        previousDown[channel] = true;
    }

    /// <summary>Releases every key and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < ChannelCount; i++)
        {
            Report(i, false);
        }
    }

    internal void Snapshot()
    {
        Array.Clear(consumedKeys);
        Array.Clear(takenOutside);
        Array.Clear(changedThisFrame);
        Array.Copy(down, previousDown, ChannelCount);
        var pointerChanged = false;
        var pointerAt = rawPointer;
        while (queueCount > 0)
        {
            ref readonly var change = ref queue[queueHead];
            if (changedThisFrame[change.Channel])
            {
                break;
            }

            changedThisFrame[change.Channel] = true;
            down[change.Channel] = change.Down;
            if (change.Channel == PointerChannel)
            {
                // A press or release is seen where it happened, not where the pointer went afterwards.
                pointerChanged = true;
                pointerAt = change.Pointer;
            }

            queueHead = (queueHead + 1) % QueueCapacity;
            queueCount--;
        }

        if (!pointerChanged && queueCount > 0)
        {
            // Later changes still wait: the pointer is where it was when the next of them came in.
            pointerAt = queue[queueHead].Pointer;
        }

        PointerPosition = pointerAt;
        var pointerDown = down[PointerChannel];
        var pointerWasDown = previousDown[PointerChannel];
        PointerPressedRaw = pointerDown && !pointerWasDown;
        PointerReleased = !pointerDown && pointerWasDown;
        PointerHeld = pointerDown;
        PointerPressed = PointerPressedRaw;
        PressTakenByWidget = false;
        PressIgnored = false;
    }

    internal void IgnoreCurrentPress()
    {
        PressIgnored = true;
        PointerPressed = false;
    }

    internal void GiveCurrentPressToWidget()
    {
        PressTakenByWidget = true;
        PointerPressed = false;
    }

    private void Report(int channel, bool isDown)
    {
        if (rawDown[channel] == isDown)
        {
            return;
        }

        if (queueCount == QueueCapacity)
        {
            FoldQueue();
        }

        rawDown[channel] = isDown;

        queue[(queueHead + queueCount) % QueueCapacity] = new Change(channel, isDown, rawPointer);
        queueCount++;
    }

    /// <summary>Replaces the waiting changes by the fewest that lead from what frames show to the reported state.</summary>
    private void FoldQueue()
    {
        queueHead = 0;
        queueCount = 0;
        for (var i = 0; i < ChannelCount; i++)
        {
            if (down[i] != rawDown[i])
            {
                queue[queueCount++] = new Change(i, rawDown[i], rawPointer);
            }
        }
    }

    private static int HighestKey()
    {
        var highest = 0;
        foreach (var key in Enum.GetValues<Key>())
        {
            highest = Math.Max(highest, (int)key);
        }

        return highest;
    }

    private readonly record struct Change(int Channel, bool Down, Vector2 Pointer);
}
