using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>
/// Times <see cref="IBenchScenario.Run"/> of one scenario; derived classes name the scenario and carry the
/// diagnosers. BenchmarkDotNet picks up the inherited setup, benchmark and cleanup methods.
/// </summary>
public abstract class ScenarioBenchmark<TScenario>
    where TScenario : IBenchScenario, new()
{
    private readonly TScenario scenario = new();

    [GlobalSetup]
    public void Setup() => scenario.Setup();

    [Benchmark]
    public void Run() => scenario.Run();

    /// <summary>
    /// Runs the scenario long enough for its checks to mean something (a dry job makes a single call), then
    /// checks it, so a result that came from a scene doing nothing is reported as an error.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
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
