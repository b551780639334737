namespace Tazzo.Host.Input;

/// <summary>The buttons of a game pad the game answers, named by where they sit on an Xbox-style pad.</summary>
public enum PadButton
{
    /// <summary>Bottom face button: press.</summary>
    A,

    /// <summary>Right face button: back.</summary>
    B,

    /// <summary>Left face button.</summary>
    X,

    /// <summary>Top face button.</summary>
    Y,

    /// <summary>Start: pause.</summary>
    Start,

    /// <summary>D-pad up.</summary>
    Up,

    /// <summary>D-pad down.</summary>
    Down,

    /// <summary>D-pad left.</summary>
    Left,

    /// <summary>D-pad right.</summary>
    Right,
}
