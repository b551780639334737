using Tazzo.Engine;
using Tazzo.Engine.Timing;
using Tazzo.Game.Board;
using Tazzo.Game.Scenes;
using Tazzo.Testing;

namespace Tazzo.Bench.Scenarios;

/// <summary>The hop scene built headless with its own builder, its first frame run: the board and its first field stand.</summary>
public sealed class HopBoardStage
{
    public HopBoardStage(int seed, float frameSeconds)
    {
        Runtime = Headless.Make(out var clock, out _, frameSeconds, seed);
        Clock = clock;
        GameScenes.RegisterAll(Runtime);
        Runtime.Scenes.LoadNow(SceneNames.Hop);
        Runtime.Step();
        Board = BoardManager.instance ?? throw new ScenarioCheckException("the hop scene made no board");
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public BoardManager Board { get; }

    /// <summary>Which of the seven land kinds the board has recorded since the run began.</summary>
    public int KindsSeen()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kind in Board.idLandList)
        {
            seen.Add(kind);
        }

        return seen.Count;
    }
}
