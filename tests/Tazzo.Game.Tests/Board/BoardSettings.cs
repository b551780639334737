/*
 * Carries one set of board values, which BoardRig.Configure copies onto a BoardManager; being a
 * record, it lets a test derive a variant with a with-expression and leave the shared one
 * unchanged.
 */
namespace Tazzo.Game.Tests.Board;

/// <summary>The scene values of a board under test.</summary>
public sealed record BoardSettings
{
    public int BoardLength { get; init; } = 12;
    public int BoardRow { get; init; } = 5;
    public float Safe { get; init; } = 4f;
    public bool SlippyActive { get; init; } = true;
    public float Slippy { get; init; } = 1f;
    public bool EnemyActive { get; init; } = true;
    public float Enemy { get; init; } = 1f;
    public float Tree { get; init; } = 1.5f;
    public float Obstacle { get; init; } = 1f;
    public float Coin { get; init; } = 0.3f;

    /// <summary>
    /// A switched-off kind keeps its priority in the text, as in slippy3-off.
    /// </summary>
    public override string ToString() =>
        $"L{BoardLength} row{BoardRow} safe{Safe} slippy{Slippy}{(SlippyActive ? "" : "-off")} enemy{Enemy}" +
        $"{(EnemyActive ? "" : "-off")} tree{Tree} obstacle{Obstacle} coin{Coin}";
}
