using System.Numerics;

namespace Tazzo.Host.Input;

/// <summary>
/// One press or release as the devices delivered it: of a key, of the primary pointer button, or of a game pad's
/// button, with <paramref name="Position"/> where the pointer was at that moment (window pixels from the top-left
/// corner). A pad button stays a button until the input reaches the game, which decides what its face buttons mean.
/// </summary>
/// <param name="Kind">What was pressed or released.</param>
/// <param name="Key">The key, for a key's event.</param>
/// <param name="Button">The pad button, for a pad's event.</param>
/// <param name="Down">True for a press, false for a release.</param>
/// <param name="Position">Where the pointer was.</param>
public readonly record struct InputEvent(InputEventKind Kind, HostKey Key, PadButton Button, bool Down, Vector2 Position)
{
    /// <summary>True for the pointer's button.</summary>
    public bool IsPointer => Kind == InputEventKind.Pointer;

    /// <summary>True for a pad's button.</summary>
    public bool IsPad => Kind == InputEventKind.Pad;

    /// <summary>A press or release of the primary pointer button.</summary>
    public static InputEvent Pointer(Vector2 position, bool down) =>
        new(InputEventKind.Pointer, HostKey.Null, default, down, position);

    /// <summary>A press or release of a key.</summary>
    public static InputEvent OfKey(HostKey key, bool down, Vector2 position) =>
        new(InputEventKind.Key, key, default, down, position);

    /// <summary>A press or release of a pad's button.</summary>
    public static InputEvent OfPad(PadButton button, bool down, Vector2 position) =>
        new(InputEventKind.Pad, HostKey.Null, button, down, position);
}
