using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>The headless frame of <see cref="WheelFrameScenario"/>: a Time game with bullets in flight.</summary>
[MemoryDiagnoser]
public class WheelFrameBenchmark
{
    private readonly WheelFrameScenario scenario = new();

    [GlobalSetup]
    public void Setup() => scenario.Setup();

    [Benchmark]
    public void Frame() => scenario.Run();

    [GlobalCleanup]
    public void Cleanup() => ScenarioBenchmarks.Finish(scenario);
}
