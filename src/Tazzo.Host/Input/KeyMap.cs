using Raylib_cs;
using Tazzo.Engine.Input;

namespace Tazzo.Desktop.Hosting;

/// <summary>The raylib keys that stand for each engine key; a key of the keypad counts as its main-block twin.</summary>
public static class KeyMap
{
    /// <summary>Raylib's key codes all lie below this, so a table of this many entries holds one per key.</summary>
    public const int Slots = 512;

    private static readonly (Key Key, KeyboardKey Raylib)[] pairs =
    [
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.P, KeyboardKey.P),
        (Key.S, KeyboardKey.S),
        (Key.W, KeyboardKey.W),
        (Key.C, KeyboardKey.C),
        (Key.M, KeyboardKey.M),
        (Key.One, KeyboardKey.One),
        (Key.One, KeyboardKey.Kp1),
        (Key.Two, KeyboardKey.Two),
        (Key.Two, KeyboardKey.Kp2),
        (Key.Three, KeyboardKey.Three),
        (Key.Three, KeyboardKey.Kp3),
        (Key.F3, KeyboardKey.F3),
        (Key.F11, KeyboardKey.F11),
    ];

    /// <summary>Every pairing of an engine key with a raylib key.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> Pairs => pairs;

    /// <summary>True when <paramref name="key"/> has a place in a table of <see cref="Slots"/> entries.</summary>
    public static bool InRange(KeyboardKey key) => (uint)key < Slots;
}
