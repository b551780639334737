using Tazzo.Desktop.Input;
using Tazzo.Desktop.Window;
using Tazzo.Engine;
using Tazzo.Engine.Input;

namespace Tazzo.Desktop.Hosting;

/// <summary>
/// Hands a frame of the host's input to the engine: every press and release in the order it came, the pointer
/// in view pixels of the letterboxed view with the left button as its press, each engine key from the raylib
/// keys that stand for it, and the window's focus. Scripted runs come through the same path, so a script
/// drives the game exactly as a player would.
/// </summary>
public sealed class InputFeed
{
    private readonly bool[] rawDown = new bool[KeyMap.Slots];
    private readonly Key[] engineKey = new Key[KeyMap.Slots];
    private bool focused = true;

    public InputFeed()
    {
        foreach (var (key, raylib) in KeyMap.Pairs)
        {
            engineKey[(int)raylib] = key;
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
        if (wasFocused || focused)
        {
            var events = input.Events;
            for (var i = 0; i < events.Length; i++)
            {
                Apply(state, events[i], view);
            }
        }

        state.SetPointerPosition(view.WindowToView(input.PointerPosition));
        if (!input.IsFocused && focused)
        {
            // Keys let go while another window has the focus would otherwise stay down.
            focused = false;
            Array.Clear(rawDown);
            state.ReleaseAll();
            runtime.App.SetFocus(false);
        }
    }

    private void Apply(InputState state, in InputEvent e, in Letterbox view)
    {
        if (e.IsPointer)
        {
            state.SetPointer(view.WindowToView(e.Position), e.Down);
            return;
        }

        var raylib = (int)e.Key;
        if (!KeyMap.InRange(e.Key) || engineKey[raylib] == Key.None)
        {
            return;
        }

        rawDown[raylib] = e.Down;
        var key = engineKey[raylib];
        state.SetKey(key, e.Down || AnyTwinDown(key));
    }

    /// <summary>True while another raylib key that stands for the same engine key is held.</summary>
    private bool AnyTwinDown(Key key)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (pairs[i].Key == key && rawDown[(int)pairs[i].Raylib])
            {
                return true;
            }
        }

        return false;
    }
}
