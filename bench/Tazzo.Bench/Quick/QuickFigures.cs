using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>Every figure of the quick run, in the order printed. A new figure is its scenario and one line here.</summary>
public static class QuickFigures
{
    private const int FrameWarmUp = 1_000;
    private const int FrameCounted = 10_000;

    // One whole Time game (100 s at 60 frames a second): by then every first-time cost of the wheel's scene
    // (a colour's first refill, the first burst of each bullet) is behind it.
    private const int WheelWarmUp = 6_000;
    private const int WindowFrames = 600;

    // Long enough for several deaths and new runs, so that the pools and lists that grow with the most rows and
    // colliders ever seen at once (the physics grid, the tweens) have reached their size.
    private const int HopWarmUp = 30_000;
    private const int CastWarmUp = 1_000;
    private const int CastCounted = 100_000;

    public static IReadOnlyList<IQuickFigure> All { get; } =
    [
        new TimeFigure("engine.frame.us", static () => new EngineFrameScenario(), target: 50),
        new BytesFigure("engine.frame.bytes", static () => new EngineFrameScenario(), FrameWarmUp, FrameCounted, target: 0),
        new TimeFigure("engine.raycast.us", static () => new RaycastScenario(), target: 5),
        new BytesFigure("engine.raycast.bytes", static () => new RaycastScenario(), CastWarmUp, CastCounted, target: 0),
        new TimeFigure("wheel.frame.us", static () => new WheelFrameScenario(), target: 30),
        new BytesFigure("wheel.frame.bytes", static () => new WheelFrameScenario(), WheelWarmUp, FrameCounted, target: 0),
        new BytesFigure("wheel.drawlist.bytes", static () => new WheelDrawListScenario(), WheelWarmUp, FrameCounted, target: 0),
        new TimeFigure("hop.frame.us", static () => new HopFrameScenario(), target: 60),
        new HopBytesFigure("hop.frame.bytes", HopWarmUp, FrameCounted, target: 0),
        new WindowRatioFigure("window.frame.ratio", "boxes", WindowFrames, target: 1.1),
        new WindowRatioFigure("wheel.window.ratio", "wheel", WindowFrames, target: 1.1),
        new WindowRatioFigure("hop.window.ratio", "hop", WindowFrames, target: 1.1),
        new TimeFigure("prefs.save.us", static () => new PrefsSaveScenario(), target: null),
        new TimeFigure("prefs.arrays.us", static () => new PrefsArraysScenario(), target: 20),
        new BoardRowFigure("board.row.us", target: 20),
        new ResultFigure("board.recycle.ms", FigureUnits.Milliseconds,
            static () => (BoardRecycleRun.Outcome.Milliseconds, BoardRecycleRun.Outcome.ToString()), target: 5_000),
        new ResultFigure("board.recycle.heap.mb", FigureUnits.Megabytes,
            static () => (BoardRecycleRun.Outcome.HeapMegabytes, BoardRecycleRun.Outcome.ToString()), target: 100),
        new ResultFigure("replay.verify.ms", FigureUnits.Milliseconds,
            static () => (ReplayRun.Outcome.VerifyMilliseconds, ReplayRun.Outcome.ToString()), target: 2_000),
        new ResultFigure("replay.bytes.min", FigureUnits.Bytes,
            static () => (ReplayRun.Outcome.StoredBytesPerMinute, ReplayRun.Outcome.ToString()), target: 30_000),
        new StartupRatioFigure("startup.ratio", static r => r.GameSeconds / r.BareSeconds, target: 1.5),
        new StartupRatioFigure("rss.ratio", static r => r.GameKilobytes / r.BareKilobytes, target: 1.2),
    ];
}
