namespace Tazzo.Bench.Quick;

/// <summary>The game's start-to-exit time after one frame of the title, over the bare raylib window's.</summary>
public sealed class StartupRatioFigure(string name, double target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit => FigureUnits.Ratio;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        var result = StartupComparison.Measure(runner.Progress);
        return result.GameSeconds / result.BareSeconds;
    }
}
