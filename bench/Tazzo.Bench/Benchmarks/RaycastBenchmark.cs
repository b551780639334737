using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>One ray cast of <see cref="RaycastScenario"/>.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private readonly RaycastScenario scenario = new();

    [GlobalSetup]
    public void Setup() => scenario.Setup();

    [Benchmark]
    public void Raycast() => scenario.Run();

    [GlobalCleanup]
    public void Cleanup() => ScenarioBenchmarks.Finish(scenario);
}
