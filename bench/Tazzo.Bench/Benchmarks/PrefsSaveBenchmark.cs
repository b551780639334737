using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>One preference file save of <see cref="PrefsSaveScenario"/>.</summary>
[MemoryDiagnoser]
public class PrefsSaveBenchmark : ScenarioBenchmark<PrefsSaveScenario>;
