using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Quick;

/// <summary>
/// The bytes a frame of the hop game in play allocates between landings: the frames in which a hop lands, a
/// run ends or a new run is built make new rows and objects, and are left out; every other frame of play counts.
/// The player's own choice of hop is made outside the counted frame.
/// </summary>
public sealed class HopBytesFigure(string name, int warmUpFrames, int countedFrames, double? target) : IQuickFigure
{
    // Nearly every frame of play falls between landings; a run that finds few such frames has stopped
    // playing, and must end as not measured rather than loop on.
    private const int MaxFramesPerCounted = 10;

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
            else if (frames >= countedFrames * MaxFramesPerCounted)
            {
                throw new ScenarioCheckException($"only {counted} of {frames} frames fell between landings; {scenario.Describe()}");
            }
        }

        scenario.Verify();
        runner.Progress.WriteLine($"  {bytes} bytes over {counted} frames between landings of {frames} after {warmUpFrames}; {scenario.Describe()}");
        return (double)bytes / counted;
    }
}
