/*
 * Builds a fresh scenario for each measurement, keeps Setup and Verify outside the timed runs, and
 * returns the median only if Verify passes; the scenario is disposed even when a step throws.
 */
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>The median microseconds of one run of a scenario.</summary>
public sealed class TimeFigure(string name, Func<IBenchScenario> makeScenario, double? target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit => FigureUnits.Microseconds;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        using var scenario = makeScenario();
        scenario.Setup();
        var value = runner.MedianMicroseconds(scenario.Run);
        scenario.Verify();
        runner.Progress.WriteLine($"  {scenario.Describe()}");
        return value;
    }
}
