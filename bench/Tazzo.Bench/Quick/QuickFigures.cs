using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>Every figure of the quick run, in the order printed. A new figure is its scenario and one line here.</summary>
public static class QuickFigures
{
    private const int FrameWarmUp = 1_000;
    private const int FrameCounted = 10_000;
    private const int CastWarmUp = 1_000;
    private const int CastCounted = 100_000;

    public static IReadOnlyList<IQuickFigure> All { get; } =
    [
        new TimeFigure("engine.frame.us", static () => new EngineFrameScenario(), target: 50),
        new BytesFigure("engine.frame.bytes", static () => new EngineFrameScenario(), FrameWarmUp, FrameCounted, target: 0),
        new TimeFigure("engine.raycast.us", static () => new RaycastScenario(), target: 5),
        new BytesFigure("engine.raycast.bytes", static () => new RaycastScenario(), CastWarmUp, CastCounted, target: 0),
        new TimeFigure("wheel.frame.us", static () => new WheelFrameScenario(), target: 30),
        new BytesFigure("wheel.frame.bytes", static () => new WheelFrameScenario(), FrameWarmUp, FrameCounted, target: 0),
        new TimeFigure("prefs.save.us", static () => new PrefsSaveScenario(), target: null),
    ];
}
