namespace Tazzo.Bench.Scenarios;

/// <summary>What the behaviours of a benchmark scene report having done, for the scenario's checks.</summary>
public sealed class SceneTally
{
    public int TriggerEntries { get; set; }

    public int Pulses { get; set; }
}
