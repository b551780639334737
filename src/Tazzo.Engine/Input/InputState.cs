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
    private readonly bool[] pulsedKeys = new bool[KeyCount];
    private Vector2 rawPointer;
    private bool rawPointerDown;
    private bool pulsedPointer;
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

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        if (down && !rawPointerDown)
        {
            // A press and release between two snapshots still counts as one press.
            pulsedPointer = true;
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

        rawKeys[(int)key] = down;
    }

    /// <summary>Releases every key and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        rawPointerDown = false;
    }

    internal void Snapshot()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        for (var i = 0; i < KeyCount; i++)
        {
            var wasDown = previousKeys[i];
            var down = rawKeys[i] || pulsedKeys[i];
            // A press pulsed between frames shows as down for one frame even when released already.
            if (pulsedKeys[i] && wasDown && !rawKeys[i])
            {
                down = false;
            }

            keys[i] = down;
            pulsedKeys[i] = false;
        }

        PointerPosition = rawPointer;
        var pointerDown = rawPointerDown || pulsedPointer;
        PointerPressedRaw = pointerDown && !previousPointerDown;
        PointerReleased = !pointerDown && previousPointerDown;
        PointerHeld = pointerDown;
        PointerPressed = PointerPressedRaw;
        PressTakenByWidget = false;
        previousPointerDown = pointerDown;
        pulsedPointer = false;
    }

    internal void GiveCurrentPressToWidget()
    {
        PressTakenByWidget = true;
        PointerPressed = false;
    }
}
