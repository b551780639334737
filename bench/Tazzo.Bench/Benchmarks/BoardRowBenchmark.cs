using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>One row appended to the hop field, its copies included (<see cref="BoardRowScenario"/>).</summary>
[MemoryDiagnoser]
public class BoardRowBenchmark : ScenarioBenchmark<BoardRowScenario>;
