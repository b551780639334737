using System.Diagnostics;
using Tazzo.Game.Board;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// 100,000 landings on the hop scene's board, headless, as a player who never stops: each landing sinks and
/// fades the row three behind and appends one ahead, and a frame of 0.1 s passes (with everything the scene's
/// behaviours do in it), so every row is destroyed four landings after it began to sink. It is timed once,
/// whole, and then the live managed heap is read; the land map's share of it is measured by emptying the map
/// and reading again.
/// </summary>
public static class BoardRecycleRun
{
    public const int Landings = 100_000;

    private const string Name = "board recycle";
    private const int Seed = 5;
    private const float FrameSeconds = 0.1f;
    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    private static readonly Lazy<Result> result = new(Measure);

    public static Result Outcome => result.Value;

    private static Result Measure()
    {
        var stage = new HopBoardStage(Seed, FrameSeconds);
        var board = stage.Board;
        var runtime = stage.Runtime;
        var objectsAtStart = runtime.AllObjects.Count;

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Landings; i++)
        {
            board.DestroyAndSpawnNewLand();
            runtime.Step();
        }

        clock.Stop();
        RuntimeChecks.NoErrorsLogged(runtime, Name);
        RuntimeChecks.Expect(board.landDestroyerIndex == BoardManager.FirstDestroyerIndex - Landings, Name, "the board did not count every landing");
        RuntimeChecks.Expect(runtime.Find(LandRules.RowGroupName(-Landings + 8)) is null, Name, "old rows were not destroyed");

        var entries = board.dictLand.Count;
        var liveObjects = runtime.AllObjects.Count;
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        board.dictLand.Clear();
        board.dictLand.TrimExcess();
        board.idLandList.Clear();
        board.idLandList.TrimExcess();
        var withoutMap = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(runtime);

        return new Result(
            clock.Elapsed.TotalMilliseconds,
            heap / BytesPerMegabyte,
            (double)entries / Landings,
            (double)(heap - withoutMap) / Landings,
            objectsAtStart,
            liveObjects);
    }

    /// <summary>The run's time, the live heap at its end, and the land map's growth and bytes per landing.</summary>
    public sealed record Result(
        double Milliseconds,
        double HeapMegabytes,
        double MapEntriesPerLanding,
        double MapBytesPerLanding,
        int ObjectsAtStart,
        int ObjectsAtEnd)
    {
        public override string ToString() =>
            $"{Landings} landings in {Milliseconds:0} ms; live objects {ObjectsAtStart} at the start, {ObjectsAtEnd} at the end; " +
            $"the land map grows by {MapEntriesPerLanding:0.00} entries and {MapBytesPerLanding:0} bytes per landing";
    }
}
