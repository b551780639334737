using Tazzo.Game.Board;

namespace Tazzo.Game.Scenes;

/// <summary>
/// The board's scene values: the field's length and width, the weights of the land kinds, whether the slippery
/// and enemy chains are on, and the chance of a diamond.
/// </summary>
public sealed record HopBoardSettings
{
    /// <summary>
    /// The shipped board. Plain land dominates so that the field stays calm, with a hazard every few tiles.
    /// </summary>
    public static HopBoardSettings Default { get; } = new();

    public int BoardLength { get; init; } = 15;
    public int BoardRow { get; init; } = 5;
    public float SafeLandPriority { get; init; } = 5f;
    public bool SlippyLandActive { get; init; } = true;
    public float SlippyLandPriority { get; init; } = 0.8f;
    public bool EnemyLandActive { get; init; } = true;
    public float EnemyLandPriority { get; init; } = 0.8f;
    public float TreePriority { get; init; } = 1.6f;
    public float ObstacleStaticPriority { get; init; } = 1f;
    public float CoinPriority { get; init; } = 0.12f;

    /// <summary>Fills a board's scene fields with these values and the tile templates it builds the field from.</summary>
    public void ApplyTo(BoardManager board, HopTemplates templates)
    {
        board.boardLength = BoardLength;
        board.boardRow = BoardRow;
        board.landPrefabs = templates.Land;
        board.slippyPrefabs = templates.Slippy;
        board.treePrefabs = templates.Trees;
        board.obstacleStaticPrefabs = templates.Obstacles;
        board.enemyLandPrefabs = templates.EnemyLand;
        board.enemyPrefabs = templates.Enemies;
        board.coinPrefab = templates.Diamond;
        board.safeLandPriority = SafeLandPriority;
        board.slippyLandActive = SlippyLandActive;
        board.slippyLandPriority = SlippyLandPriority;
        board.enemyLandActive = EnemyLandActive;
        board.enemyLandPriority = EnemyLandPriority;
        board.treePriority = TreePriority;
        board.obstacleStaticPriority = ObstacleStaticPriority;
        board.coinPriority = CoinPriority;
    }
}
