using Tazzo.Game.Board;
using Tazzo.Game.Scenes;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// One row appended to the hop field (<see cref="HopBoardSettings.BoardRow"/> tiles wide, every band of the land
/// choice reachable), the copies of its tiles, diamonds and enemies included. The rows made pile up; every
/// thousand rows the field is cleared in one go, so the pile stays bounded. The quick figure times each row on
/// its own and clears the field between rows, outside the timing.
/// </summary>
public sealed class BoardRowScenario : IBenchScenario
{
    public const int RowsBetweenClears = 1_000;
    public const int LandKindCount = 7;

    private const string Name = "board row";
    private const int Seed = 3;
    private const float FrameSeconds = 1f / 60f;

    private HopBoardStage? stage;
    private int rows;
    private int clears;

    public int RunsToProve => 2_000;

    public void Setup() => stage = new HopBoardStage(Seed, FrameSeconds);

    public void Run()
    {
        AppendRow();
        if (rows % RowsBetweenClears == 0)
        {
            ClearField();
        }
    }

    /// <summary>The measured work: one row at the far end of the field.</summary>
    public void AppendRow()
    {
        var board = stage!.Board;
        board.boardLength = 1;
        board.InitBoard();
        rows++;
    }

    /// <summary>Destroys the whole field at the end of a frame; the board starts a new land group at its next row.</summary>
    public void ClearField()
    {
        var board = stage!.Board;
        if (board.landGrup is { } group)
        {
            stage.Runtime.Destroy(group.Owner);
        }

        board.landGrup = null;
        stage.Runtime.Step();
        clears++;
    }

    public void Verify()
    {
        var s = stage ?? throw new ScenarioCheckException($"{Name}: Setup has not run");
        RuntimeChecks.NoErrorsLogged(s.Runtime, Name);
        RuntimeChecks.Expect(rows > 0, Name, "no row was appended");
        RuntimeChecks.Expect(s.Board.y == -(HopBoardSettings.Default.BoardLength + rows), Name, $"the cursor stands at row {-s.Board.y}, not {HopBoardSettings.Default.BoardLength + rows}");
        RuntimeChecks.Expect(s.KindsSeen() == LandKindCount, Name, $"only {s.KindsSeen()} of the {LandKindCount} land kinds were made");
    }

    public string Describe() =>
        $"{rows} rows of {HopBoardSettings.Default.BoardRow} and {HopBoardSettings.Default.BoardRow - 1} tiles appended, the field cleared {clears} times; " +
        $"{stage?.KindsSeen()} land kinds made";

    public void Dispose()
    {
    }
}
