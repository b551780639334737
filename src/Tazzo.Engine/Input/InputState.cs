using System.Numerics;

namespace Tazzo.Engine.Input;

/// <summary>
/// The input of one frame. The host writes the raw state (<see cref="SetPointer"/>, <see cref="SetKey"/>)
/// whenever it likes; the runtime takes a snapshot at the start of each frame and derives the edges.
/// Positions are in pixels of the game view, from its top-left corner.
/// A press that lands on a button or slider belongs to that widget: behaviours do not see it as a tap.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F3 + 8;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] consumedKeys = new bool[KeyCount];
    private readonly bool[] pulsedKeys = new bool[KeyCount];
    private readonly bool[] liftedKeys = new bool[KeyCount];
    private Vector2 rawPointer;
    private bool rawPointerDown;
    private bool pulsedPointer;
    private bool liftedPointer;
    private bool previousPointerDown;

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

    /// <summary>Touch points this frame (a pointer press counts as touch 0).</summary>
    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key] && !consumedKeys[(int)key];

    /// <summary>
    /// Marks this frame's press of a key as handled: later readers of the frame no longer see it go down.
    /// An overlay that closes on Escape uses it so the game under it does not also act on that Escape.
    /// </summary>
    public void ConsumeKeyDown(Key key) => consumedKeys[(int)key] = true;

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        if (down && !rawPointerDown)
        {
            // A press and release between two snapshots still counts as one press.
            pulsedPointer = true;
        }
        else if (!down && rawPointerDown)
        {
            liftedPointer = true;
        }

        rawPointerDown = down;
    }

    public void SetPointerPosition(Vector2 position) => rawPointer = position;

    public void SetKey(Key key, bool down)
    {
        if (key == Key.None)
        {
            return;
        }

        if (down && !rawKeys[(int)key])
        {
            pulsedKeys[(int)key] = true;
        }
        else if (!down && rawKeys[(int)key])
        {
            liftedKeys[(int)key] = true;
        }

        rawKeys[(int)key] = down;
    }

    /// <summary>Releases every key and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            liftedKeys[i] |= rawKeys[i];
        }

        liftedPointer |= rawPointerDown;
        Array.Clear(rawKeys);
        Array.Clear(pulsedKeys);
        rawPointerDown = false;
        pulsedPointer = false;
    }

    internal void Snapshot()
    {
        Array.Clear(consumedKeys);
        Array.Copy(keys, previousKeys, KeyCount);
        for (var i = 0; i < KeyCount; i++)
        {
            keys[i] = Settle(previousKeys[i], rawKeys[i], ref pulsedKeys[i], ref liftedKeys[i]);
        }

        PointerPosition = rawPointer;
        var pointerDown = Settle(previousPointerDown, rawPointerDown, ref pulsedPointer, ref liftedPointer);
        PointerPressedRaw = pointerDown && !previousPointerDown;
        PointerReleased = !pointerDown && previousPointerDown;
        PointerHeld = pointerDown;
        PointerPressed = PointerPressedRaw;
        PressTakenByWidget = false;
        previousPointerDown = pointerDown;
    }

    /// <summary>
    /// Whether a key or the pointer shows as down in the new frame. A press made and let go between two frames
    /// shows as down for one frame. When it was down in the last frame and has been let go since, this frame
    /// shows the release, and a press made after that waits for the next frame, so no press is lost.
    /// </summary>
    private static bool Settle(bool wasDown, bool rawDown, ref bool pulsed, ref bool lifted)
    {
        if (wasDown && lifted)
        {
            lifted = false;
            pulsed = pulsed || rawDown;
            return false;
        }

        lifted = false;
        var down = rawDown || pulsed;
        pulsed = false;
        return down;
    }

    internal void GiveCurrentPressToWidget()
    {
        PressTakenByWidget = true;
        PointerPressed = false;
    }
}
