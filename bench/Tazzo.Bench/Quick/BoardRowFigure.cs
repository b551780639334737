using System.Diagnostics;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// The median microseconds of one row appended to the hop field, each row timed on its own, so that the clearing
/// that keeps the field bounded (done between rows) is not timed with them.
/// </summary>
public sealed class BoardRowFigure(string name, double? target) : IQuickFigure
{
    private const int WarmUpRows = 3_000;
    private const int TimedRows = 30_000;
    private const int RowsBetweenClears = 300;

    public string Name { get; } = name;

    public string Unit => FigureUnits.Microseconds;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        using var scenario = new BoardRowScenario();
        scenario.Setup();
        var times = new double[TimedRows];
        for (var i = 0; i < WarmUpRows + TimedRows; i++)
        {
            var start = Stopwatch.GetTimestamp();
            scenario.AppendRow();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (i >= WarmUpRows)
            {
                times[i - WarmUpRows] = elapsed;
            }

            if ((i + 1) % RowsBetweenClears == 0)
            {
                scenario.ClearField();
            }
        }

        scenario.Verify();
        Array.Sort(times);
        runner.Progress.WriteLine($"  {TimedRows} rows timed one by one after {WarmUpRows}: p10 {times[TimedRows / 10]:0.###} us, " +
            $"median {times[TimedRows / 2]:0.###} us, p90 {times[TimedRows * 9 / 10]:0.###} us; {scenario.Describe()}");
        return times[TimedRows / 2];
    }
}
