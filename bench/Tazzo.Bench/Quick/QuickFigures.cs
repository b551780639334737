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
        new WindowRatioFigure("window.frame.ratio", "boxes", WindowFrames, target: 1.3),
        new WindowRatioFigure("wheel.window.ratio", "wheel", WindowFrames, target: 1.3),
        new TimeFigure("prefs.save.us", static () => new PrefsSaveScenario(), target: null),
        new TimeFigure("prefs.arrays.us", static () => new PrefsArraysScenario(), target: 20),
        new StartupRatioFigure("startup.ratio", static r => r.GameSeconds / r.BareSeconds, target: 1.5),
        new StartupRatioFigure("rss.ratio", static r => r.GameKilobytes / r.BareKilobytes, target: 1.2),
    ];
}
