using BenchmarkDotNet.Attributes;
using Tazzo.Bench.Scenarios;

namespace Tazzo.Bench.Benchmarks;

/// <summary>A write and read-back of the two 64-entry arrays of <see cref="PrefsArraysScenario"/>.</summary>
[MemoryDiagnoser]
public class PrefsArraysBenchmark : ScenarioBenchmark<PrefsArraysScenario>;
