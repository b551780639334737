namespace Tazzo.Bench.Quick;

/// <summary>The game's peak resident memory over one frame of the title, over the bare raylib window's.</summary>
public sealed class PeakMemoryRatioFigure(string name, double target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit => FigureUnits.Ratio;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        var result = StartupComparison.Measure(runner.Progress);
        return result.GameKilobytes / result.BareKilobytes;
    }
}
