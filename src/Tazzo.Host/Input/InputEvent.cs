using System.Numerics;

namespace Tazzo.Host.Input;

/// <summary>
/// One press or release as the window system delivered it: of a key, or of the primary pointer button at
/// <paramref name="Position"/> (window pixels from the top-left corner, where the pointer was at that moment).
/// </summary>
/// <param name="IsPointer">True for the pointer's button, false for a key.</param>
/// <param name="Key">The key, for a key's event.</param>
/// <param name="Down">True for a press, false for a release.</param>
/// <param name="Position">Where the pointer was.</param>
public readonly record struct InputEvent(bool IsPointer, HostKey Key, bool Down, Vector2 Position)
{
    /// <summary>A press or release of the primary pointer button.</summary>
    public static InputEvent Pointer(Vector2 position, bool down) => new(true, HostKey.Null, down, position);

    /// <summary>A press or release of a key.</summary>
    public static InputEvent OfKey(HostKey key, bool down, Vector2 position) => new(false, key, down, position);
}
