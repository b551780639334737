namespace Tazzo.Engine.Replay;

/// <summary>What the pointer's button did in a frame.</summary>
public enum PointerChange : byte
{
    None,
    Pressed,
    Released,
    Moved,
}
