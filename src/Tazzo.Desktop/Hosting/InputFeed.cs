using Tazzo.Desktop.Input;
using Tazzo.Desktop.Window;
using Tazzo.Engine;
using Tazzo.Engine.Input;

namespace Tazzo.Desktop.Hosting;

/// <summary>
/// Hands a frame of the host's input to the engine: the pointer in view pixels of the letterboxed view
/// with the left button as its press, every engine key from its raylib keys, and the window's focus.
/// Scripted runs come through the same path, so a script drives the game exactly as a player would.
/// </summary>
public sealed class InputFeed
{
    private static readonly Key[] keys = Enum.GetValues<Key>();

    private readonly bool[] down = new bool[SlotCount()];
    private bool focused = true;

    /// <summary>Writes this frame's state into <paramref name="runtime"/>'s input; call before its frame.</summary>
    public void Feed(Runtime runtime, IInputSource input, in Letterbox view)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(input);
        if (input.IsFocused != focused)
        {
            focused = input.IsFocused;
            if (!focused)
            {
                // Keys let go while another window has the focus would otherwise stay down.
                runtime.Input.ReleaseAll();
            }

            runtime.App.SetFocus(focused);
        }

        runtime.Input.SetPointer(view.WindowToView(input.PointerPosition), focused && input.IsPointerDown);
        Array.Clear(down);
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            down[(int)pairs[i].Key] |= focused && input.IsKeyDown(pairs[i].Raylib);
        }

        for (var k = 0; k < keys.Length; k++)
        {
            if (keys[k] != Key.None)
            {
                runtime.Input.SetKey(keys[k], down[(int)keys[k]]);
            }
        }
    }

    private static int SlotCount()
    {
        var highest = 0;
        foreach (var key in keys)
        {
            highest = Math.Max(highest, (int)key);
        }

        return highest + 1;
    }
}
