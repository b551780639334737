using System.Numerics;
using Tazzo.Host.Hosting;

namespace Tazzo.Host.Input;

/// <summary>
/// The presses and releases of one frame, in the order they came, and the state of keys, pointer and pad buttons they
/// lead to. An event that changes nothing (a press of a key already down) is left out.
/// </summary>
public sealed class FrameEvents
{
    private const int InitialCapacity = 32;

    private readonly bool[] keyDown = new bool[KeyMap.Slots];
    private readonly bool[] keyPressed = new bool[KeyMap.Slots];
    private readonly bool[] keyReleased = new bool[KeyMap.Slots];
    private readonly bool[] padDown = new bool[PadKeys.ButtonCount];
    private InputEvent[] events = new InputEvent[InitialCapacity];
    private int count;

    /// <summary>This frame's events, oldest first.</summary>
    public ReadOnlySpan<InputEvent> Events => events.AsSpan(0, count);

    /// <summary>True while the primary pointer button is down.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True when the pointer button went down in this frame.</summary>
    public bool IsPointerPressed { get; private set; }

    /// <summary>True when the pointer button came up in this frame.</summary>
    public bool IsPointerReleased { get; private set; }

    /// <summary>Starts a new frame with no events.</summary>
    public void Begin()
    {
        // Only the keys of last frame's events were marked; clearing those spares a sweep of every key each frame.
        for (var i = 0; i < count; i++)
        {
            if (events[i].Kind == InputEventKind.Key)
            {
                keyPressed[(int)events[i].Key] = false;
                keyReleased[(int)events[i].Key] = false;
            }
        }

        count = 0;
        IsPointerPressed = false;
        IsPointerReleased = false;
    }

    /// <summary>Adds a press or release of a key; answers whether it changed the key.</summary>
    public bool AddKey(HostKey key, bool down, Vector2 pointer)
    {
        if (!KeyMap.InRange(key) || keyDown[(int)key] == down)
        {
            return false;
        }

        keyDown[(int)key] = down;
        (down ? keyPressed : keyReleased)[(int)key] = true;
        Append(InputEvent.OfKey(key, down, pointer));
        return true;
    }

    /// <summary>Adds a press or release of a pad's button; answers whether it changed the button.</summary>
    public bool AddPad(PadButton button, bool down, Vector2 pointer)
    {
        if (!PadKeys.IsButton(button) || padDown[(int)button] == down)
        {
            return false;
        }

        padDown[(int)button] = down;
        Append(InputEvent.OfPad(button, down, pointer));
        return true;
    }

    /// <summary>Adds a press or release of the pointer button at a place; answers whether it changed the button.</summary>
    public bool AddPointer(Vector2 position, bool down)
    {
        if (IsPointerDown == down)
        {
            return false;
        }

        IsPointerDown = down;
        if (down)
        {
            IsPointerPressed = true;
        }
        else
        {
            IsPointerReleased = true;
        }

        Append(InputEvent.Pointer(position, down));
        return true;
    }

    /// <summary>True while the key is down.</summary>
    public bool IsKeyDown(HostKey key) => KeyMap.InRange(key) && keyDown[(int)key];

    /// <summary>True when the key went down in this frame.</summary>
    public bool IsKeyPressed(HostKey key) => KeyMap.InRange(key) && keyPressed[(int)key];

    /// <summary>True when the key came up in this frame.</summary>
    public bool IsKeyReleased(HostKey key) => KeyMap.InRange(key) && keyReleased[(int)key];

    /// <summary>True while the pad's button is down.</summary>
    public bool IsPadDown(PadButton button) => PadKeys.IsButton(button) && padDown[(int)button];

    private void Append(in InputEvent e)
    {
        if (count == events.Length)
        {
            // Only a burst larger than any seen before grows the list; steady frames reuse it.
            Array.Resize(ref events, count * 2);
        }

        events[count++] = e;
    }
}
