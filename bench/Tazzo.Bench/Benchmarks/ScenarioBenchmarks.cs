using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>What every benchmark does once BenchmarkDotNet has finished with its scenario.</summary>
public static class ScenarioBenchmarks
{
    /// <summary>
    /// Runs the scenario long enough for its checks to mean something (a dry job makes a single call), then
    /// checks it, so a result that came from a scene doing nothing is reported as an error.
    /// </summary>
    public static void Finish(IBenchScenario scenario)
    {
        try
        {
            for (var i = 0; i < scenario.RunsToProve; i++)
            {
                scenario.Run();
            }

            scenario.Verify();
        }
        finally
        {
            scenario.Dispose();
        }
    }
}
