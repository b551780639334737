namespace Tazzo.Bench.Quick;

/// <summary>
/// One of the start-up comparison's ratios of the game to the bare raylib window (time from start to exit
/// after one frame of the title, or peak resident memory), from the one measurement the figures share.
/// </summary>
public sealed class StartupRatioFigure(string name, Func<StartupComparison.Result, double> ratio, double target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit => FigureUnits.Ratio;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner) => ratio(StartupComparison.Measure(runner.Progress));
}
