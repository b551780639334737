using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>One ray cast of <see cref="RaycastScenario"/>.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark : ScenarioBenchmark<RaycastScenario>;
