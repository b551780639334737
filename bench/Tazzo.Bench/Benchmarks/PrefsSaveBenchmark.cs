using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>One preference file save of <see cref="PrefsSaveScenario"/>.</summary>
[MemoryDiagnoser]
public class PrefsSaveBenchmark
{
    private readonly PrefsSaveScenario scenario = new();

    [GlobalSetup]
    public void Setup() => scenario.Setup();

    [Benchmark]
    public void Save() => scenario.Run();

    [GlobalCleanup]
    public void Cleanup() => ScenarioBenchmarks.Finish(scenario);
}
