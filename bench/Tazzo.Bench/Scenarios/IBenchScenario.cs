namespace Tazzo.Bench.Scenarios;

/// <summary>
/// One measured piece of work. Setup builds everything outside the timed region; Run is the unit that is
/// timed and counted; Verify fails when the runs did not exercise what the scenario claims to measure, so a
/// figure can never come from a scene that quietly did nothing.
/// </summary>
public interface IBenchScenario : IDisposable
{
    /// <summary>How many runs it takes before <see cref="Verify"/> can see the scenario's work (a routine's first wake, say).</summary>
    int RunsToProve { get; }

    void Setup();

    void Run();

    /// <summary>Throws <see cref="ScenarioCheckException"/> with the reason when the runs so far prove nothing.</summary>
    void Verify();

    /// <summary>One line for the progress stream: what the runs did.</summary>
    string Describe();
}
