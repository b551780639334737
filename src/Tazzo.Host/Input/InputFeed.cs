using System.Numerics;
using Tazzo.Host.Loop;
using Tazzo.Engine;
using Tazzo.Engine.Input;

namespace Tazzo.Host.Input;

/// <summary>
/// Hands a frame of the host's input to the engine: every press and release in the order it came, the pointer
/// in view pixels of the letterboxed view with the left button as its press, each engine key from the window
/// keys and pad buttons that stand for it, and the window's focus. Scripted runs come through the same path, so a
/// script drives the game exactly as a player would. The pointer is placed only when it moved or was pressed or
/// released, so that a test that sets the runtime's pointer itself between frames keeps it where it put it.
/// </summary>
/// <remarks>
/// A face button goes down as the key the game's <see cref="InputState.PadFaces"/> name at the moment of its press,
/// and comes up as that same key even when the game has given the faces other keys since: a key is never left down,
/// and never pressed twice. An engine key stays down while any window key, stick direction or pad button holding it
/// is down.
/// </remarks>
public sealed class InputFeed
{
    private readonly bool[] rawDown = new bool[KeyMap.Slots];
    private readonly Key[] engineKey = new Key[KeyMap.Slots];

    // The engine key each pad button went down as, while it is down; Key.None while it is up.
    private readonly Key[] padHeld = new Key[PadKeys.ButtonCount];
    private bool focused = true;
    // A runtime's pointer starts at the origin of the view.
    private Vector2 placed;

    public InputFeed()
    {
        foreach (var (key, windowKey) in KeyMap.Pairs)
        {
            engineKey[(int)windowKey] = key;
        }
    }

    /// <summary>Writes this frame's input into <paramref name="runtime"/>'s input; call before its frame.</summary>
    public void Feed(Runtime runtime, IInputSource input, in Letterbox view)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(input);
        var state = runtime.Input;
        var wasFocused = focused;
        if (input.IsFocused && !focused)
        {
            focused = true;
            runtime.App.SetFocus(true);
        }

        // Events that came before the focus went still count; a window that had no focus all along hears none.
        var pointerEvents = false;
        if (wasFocused || focused)
        {
            var events = input.Events;
            for (var i = 0; i < events.Length; i++)
            {
                pointerEvents |= events[i].IsPointer;
                Apply(state, events[i], view);
            }
        }

        var pointer = view.WindowToView(input.PointerPosition);
        if (pointerEvents || placed != pointer)
        {
            placed = pointer;
            state.SetPointerPosition(pointer);
        }
        if (!input.IsFocused && focused)
        {
            // Keys let go while another window has the focus would otherwise stay down.
            focused = false;
            LetGoOfAll(state);
            runtime.App.SetFocus(false);
        }
    }

    /// <summary>
    /// Lets go of every key, pad button and the pointer in <paramref name="runtime"/>'s input, and forgets what this
    /// feed held: call it when the presses and releases went somewhere else for a while (a replay watched in the
    /// game's place), so that neither a key nor a button it held stays down, nor takes a second press to work again.
    /// </summary>
    public void ReleaseAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LetGoOfAll(runtime.Input);
    }

    private void LetGoOfAll(InputState state)
    {
        Array.Clear(rawDown);
        Array.Clear(padHeld);
        state.ReleaseAll();
    }

    private void Apply(InputState state, in InputEvent e, in Letterbox view)
    {
        if (e.IsPointer)
        {
            state.SetPointer(view.WindowToView(e.Position), e.Down);
            return;
        }

        if (e.IsPad)
        {
            ApplyPad(state, e.Button, e.Down);
            return;
        }

        var code = (int)e.Key;
        if (!KeyMap.InRange(e.Key) || engineKey[code] == Key.None)
        {
            return;
        }

        rawDown[code] = e.Down;
        var key = engineKey[code];
        state.SetKey(key, e.Down || AnyTwinDown(key));
    }

    private void ApplyPad(InputState state, PadButton button, bool down)
    {
        if (!PadKeys.IsButton(button))
        {
            return;
        }

        var b = (int)button;
        if (down)
        {
            // A press of a button already down (which a source does not send) must not press a second key.
            if (padHeld[b] != Key.None)
            {
                return;
            }

            var key = KeyFor(state, button);
            padHeld[b] = key;
            state.SetKey(key, true);
            return;
        }

        var held = padHeld[b];
        if (held == Key.None)
        {
            return;
        }

        padHeld[b] = Key.None;
        state.SetKey(held, AnyTwinDown(held));
    }

    /// <summary>The engine key <paramref name="button"/> stands for now: the game's for a face, else its fixed key.</summary>
    private Key KeyFor(InputState state, PadButton button)
    {
        if (PadKeys.IsFace(button, out var face))
        {
            return state.PadFaces[face];
        }

        var windowKey = PadKeys.KeyOf(button);
        return KeyMap.InRange(windowKey) ? engineKey[(int)windowKey] : Key.None;
    }

    /// <summary>True while another window key, or a pad button, that stands for the same engine key is held.</summary>
    private bool AnyTwinDown(Key key)
    {
        for (var i = 0; i < padHeld.Length; i++)
        {
            if (padHeld[i] == key)
            {
                return true;
            }
        }

        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (pairs[i].Key == key && rawDown[(int)pairs[i].Host])
            {
                return true;
            }
        }

        return false;
    }
}
