namespace Tazzo.Engine.Input;

/// <summary>The keys the games read. The host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    A,
    D,
    P,
    S,
    W,
    C,
    M,
    One,
    Two,
    Three,
    F3,
    F11,
    R,
}
