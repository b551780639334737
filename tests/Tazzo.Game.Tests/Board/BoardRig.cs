using System.Numerics;
using Tazzo.Engine;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Board;

/// <summary>
/// A board on the headless host with the stand-in templates and a recording run, first enabled (so its first
/// field stands), and the look-ups the board tests share: rows by index, tiles, kinds and diamonds.
/// </summary>
public sealed class BoardRig
{
    /// <summary>The board tests' field: shorter than the game's, with hazards and diamonds more often.</summary>
    public static readonly HopBoardSettings Field = new()
    {
        BoardLength = 12,
        SafeLandPriority = 4f,
        SlippyLandPriority = 1f,
        EnemyLandPriority = 1f,
        TreePriority = 1.5f,
        ObstacleStaticPriority = 1f,
        CoinPriority = 0.3f,
    };

    public BoardRig(HopBoardSettings? settings = null, int seed = 1234, bool withRun = true)
    {
        Settings = settings ?? Field;
        Host = new GameHost(seed);
        Run = withRun ? new RecordingRun(Host.Runtime) : null;
        Board = HopScene.AddBoard(Host.Runtime, Settings, BoardTemplates.All);
        Board.Run = Run;
        Host.Step();
    }

    public GameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public HopBoardSettings Settings { get; }
    public BoardManager Board { get; }
    public RecordingRun? Run { get; }

    /// <summary>Rows generated since the start of the run: the cursor's height tells.</summary>
    public int RowCount => -Board.y;

    /// <summary>Lands as the player does, without letting time pass: rows behind sink but are not yet removed.</summary>
    public void Landings(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Board.DestroyAndSpawnNewLand();
        }
    }

    public SceneObject? Row(int row) => Runtime.Find(LandRules.RowGroupName(-row));

    public SceneObject RowOrFail(int row) => Row(row) ?? throw new InvalidOperationException($"No row {row}.");

    public List<SceneObject> Tiles(int row)
    {
        var group = RowOrFail(row).Node;
        var tiles = new List<SceneObject>(group.ChildCount);
        for (var i = 0; i < group.ChildCount; i++)
        {
            tiles.Add(group.GetChild(i).Owner);
        }

        return tiles;
    }

    public string? KindAt(Vector3 p) =>
        Board.dictLand.GetValueOrDefault(LandRules.LandId((int)p.X, (int)p.Y, (int)p.Z));

    public string Kind(SceneObject tile) => KindAt(tile.Node.Position) ?? throw new InvalidOperationException($"No kind for {tile.Node.Position}.");

    /// <summary>The tiles of a row named as the safe path's.</summary>
    public List<SceneObject> PathTiles(int row) => Tiles(row).FindAll(static t => t.Name == LandKinds.SafeLandName);

    public List<SceneObject> Diamonds()
    {
        var found = new List<SceneObject>();
        var group = Board.landGrup!;
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).Owner;
            if (child.Name == BoardTemplates.DiamondCopy && !child.IsDestroyed)
            {
                found.Add(child);
            }
        }

        return found;
    }

    public static bool IsNeighbour(Vector3 from, Vector3 to) =>
        Places.Same(to, LandRules.LeftNeighbour(from)) || Places.Same(to, LandRules.RightNeighbour(from));
}
