namespace Tazzo.Host.Input;

/// <summary>What an <see cref="InputEvent"/> pressed or released.</summary>
public enum InputEventKind
{
    /// <summary>A key of the keyboard, or one the stick holds.</summary>
    Key,

    /// <summary>The primary pointer button.</summary>
    Pointer,

    /// <summary>A button of a game pad.</summary>
    Pad,
}
