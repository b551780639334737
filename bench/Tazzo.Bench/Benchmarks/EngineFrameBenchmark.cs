using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>The headless frame of <see cref="EngineFrameScenario"/>.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark : ScenarioBenchmark<EngineFrameScenario>;
