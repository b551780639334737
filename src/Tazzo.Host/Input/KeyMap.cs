using Tazzo.Engine.Input;

namespace Tazzo.Host.Input;

/// <summary>The window keys that stand for each engine key; a key of the keypad counts as its main-block twin.</summary>
public static class KeyMap
{
    /// <summary>Key codes all lie below this, so a table of this many entries holds one per key.</summary>
    public const int Slots = 512;

    private static readonly (Key Key, HostKey Host)[] pairs =
    [
        (Key.Left, HostKey.Left),
        (Key.Right, HostKey.Right),
        (Key.Up, HostKey.Up),
        (Key.Down, HostKey.Down),
        (Key.Space, HostKey.Space),
        (Key.Enter, HostKey.Enter),
        (Key.Enter, HostKey.KpEnter),
        (Key.Escape, HostKey.Escape),
        (Key.Tab, HostKey.Tab),
        (Key.Backspace, HostKey.Backspace),
        (Key.A, HostKey.A),
        (Key.D, HostKey.D),
        (Key.P, HostKey.P),
        (Key.S, HostKey.S),
        (Key.W, HostKey.W),
        (Key.C, HostKey.C),
        (Key.M, HostKey.M),
        (Key.One, HostKey.One),
        (Key.One, HostKey.Kp1),
        (Key.Two, HostKey.Two),
        (Key.Two, HostKey.Kp2),
        (Key.Three, HostKey.Three),
        (Key.Three, HostKey.Kp3),
        (Key.F3, HostKey.F3),
        (Key.F11, HostKey.F11),
        (Key.R, HostKey.R),
        (Key.B, HostKey.B),
        (Key.E, HostKey.E),
        (Key.F, HostKey.F),
        (Key.G, HostKey.G),
        (Key.H, HostKey.H),
        (Key.I, HostKey.I),
        (Key.J, HostKey.J),
        (Key.K, HostKey.K),
        (Key.L, HostKey.L),
        (Key.N, HostKey.N),
        (Key.O, HostKey.O),
        (Key.Q, HostKey.Q),
        (Key.T, HostKey.T),
        (Key.U, HostKey.U),
        (Key.V, HostKey.V),
        (Key.X, HostKey.X),
        (Key.Y, HostKey.Y),
        (Key.Z, HostKey.Z),
        (Key.Zero, HostKey.Zero),
        (Key.Four, HostKey.Four),
        (Key.Five, HostKey.Five),
        (Key.Six, HostKey.Six),
        (Key.Seven, HostKey.Seven),
        (Key.Eight, HostKey.Eight),
        (Key.Nine, HostKey.Nine),
        (Key.Zero, HostKey.Kp0),
        (Key.Four, HostKey.Kp4),
        (Key.Five, HostKey.Kp5),
        (Key.Six, HostKey.Kp6),
        (Key.Seven, HostKey.Kp7),
        (Key.Eight, HostKey.Kp8),
        (Key.Nine, HostKey.Kp9),
    ];

    /// <summary>Every pairing of an engine key with a window key.</summary>
    public static ReadOnlySpan<(Key Key, HostKey Host)> Pairs => pairs;

    /// <summary>The first window key that stands for <paramref name="key"/>; <see cref="HostKey.Null"/> when none does.</summary>
    public static HostKey WindowKeyOf(Key key)
    {
        foreach (var pair in pairs)
        {
            if (pair.Key == key)
            {
                return pair.Host;
            }
        }

        return HostKey.Null;
    }

    /// <summary>True when <paramref name="key"/> has a place in a table of <see cref="Slots"/> entries.</summary>
    public static bool InRange(HostKey key) => (uint)key < Slots;
}
