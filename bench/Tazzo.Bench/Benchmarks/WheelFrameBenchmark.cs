using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>The headless frame of <see cref="WheelFrameScenario"/>: a Time game with bullets in flight.</summary>
[MemoryDiagnoser]
public class WheelFrameBenchmark : ScenarioBenchmark<WheelFrameScenario>;
