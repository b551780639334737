namespace Tazzo.Engine.Input;

/// <summary>The four face buttons of a game pad, by where they sit: the same on every pad, whatever it prints on them.</summary>
public enum PadFace
{
    /// <summary>The bottom button (A on an Xbox-style pad).</summary>
    Bottom,

    /// <summary>The right button (B).</summary>
    Right,

    /// <summary>The left button (X).</summary>
    Left,

    /// <summary>The top button (Y).</summary>
    Top,
}
