using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>The bytes one run of a scenario allocates in its steady state: counted over many runs after a warm-up.</summary>
public sealed class BytesFigure(string name, Func<IBenchScenario> makeScenario, int warmUpRuns, int countedRuns, double? target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit => FigureUnits.Bytes;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        using var scenario = makeScenario();
        scenario.Setup();
        var bytes = runner.AllocatedBytes(scenario.Run, warmUpRuns, countedRuns);
        scenario.Verify();
        runner.Progress.WriteLine($"  {bytes} bytes over {countedRuns} runs after {warmUpRuns}; {scenario.Describe()}");
        return (double)bytes / countedRuns;
    }
}
