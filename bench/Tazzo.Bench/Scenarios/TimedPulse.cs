using System.Collections;
using Tazzo.Engine;
using Tazzo.Engine.Timing;

namespace Tazzo.Bench.Scenarios;

/// <summary>A routine that wakes at a fixed period for as long as its object lives, as a game's timers do.</summary>
public sealed class TimedPulse : Behaviour
{
    public const float PeriodSeconds = 0.5f;

    // One wait for the routine's whole life: a fresh one per wake would be an allocation every period.
    private readonly WaitSeconds wait = new(PeriodSeconds);

    public SceneTally? Tally { get; set; }

    protected override void OnFirstEnable() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        while (true)
        {
            yield return wait;
            if (Tally is not null)
            {
                Tally.Pulses++;
            }
        }
    }
}
