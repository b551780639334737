namespace Tazzo.Engine.Tweens;

/// <summary>The axes a move changes; the others stay where they are.</summary>
[Flags]
public enum Axis
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
