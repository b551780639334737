namespace Tazzo.Bench.Scenarios;

/// <summary>A scenario ran but did not do the work its figure stands for.</summary>
public sealed class ScenarioCheckException(string message) : Exception(message);
