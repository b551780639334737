using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// The bytes a frame of the hop game in play allocates between landings: the frames in which a hop lands, a
/// run ends or a new run is built make new rows and objects, and are left out; every other frame of play counts.
/// The player's own choice of hop is made outside the counted frame.
/// </summary>
public sealed class HopBytesFigure(string name, int warmUpFrames, int countedFrames, double? target) : IQuickFigure
{
    public string Name { get; } = name;

    public string Unit => FigureUnits.Bytes;

    public double? Target { get; } = target;

    public double Measure(QuickRunner runner)
    {
        using var scenario = new HopFrameScenario();
        scenario.Setup();
        for (var i = 0; i < warmUpFrames; i++)
        {
            scenario.Run();
        }

        long bytes = 0;
        var counted = 0;
        var frames = 0;
        while (counted < countedFrames)
        {
            scenario.Prepare();
            var landings = scenario.Landings;
            var inPlay = scenario.InPlay;
            var before = GC.GetAllocatedBytesForCurrentThread();
            scenario.Frame();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (inPlay && scenario.InPlay && scenario.Landings == landings)
            {
                bytes += spent;
                counted++;
            }
        }

        scenario.Verify();
        runner.Progress.WriteLine($"  {bytes} bytes over {counted} frames between landings of {frames} after {warmUpFrames}; {scenario.Describe()}");
        return (double)bytes / counted;
    }
}
