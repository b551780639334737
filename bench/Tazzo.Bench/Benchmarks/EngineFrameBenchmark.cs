using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>The headless frame of <see cref="EngineFrameScenario"/>.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private readonly EngineFrameScenario scenario = new();

    [GlobalSetup]
    public void Setup() => scenario.Setup();

    [Benchmark]
    public void Frame() => scenario.Run();

    [GlobalCleanup]
    public void Cleanup() => ScenarioBenchmarks.Finish(scenario);
}
