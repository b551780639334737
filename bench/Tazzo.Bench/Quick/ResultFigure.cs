namespace Tazzo.Bench.Quick;

/// <summary>A figure read from a measurement that runs once, whole, and may feed several figures.</summary>
public sealed class ResultFigure(string name, string unit, Func<(double Value, string Description)> read, double? target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit { get; } = unit;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        var (value, description) = read();
        runner.Progress.WriteLine($"  {description}");
        return value;
    }
}
