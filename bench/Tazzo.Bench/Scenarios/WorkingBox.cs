using Tazzo.Engine;
using Tazzo.Engine.Physics;

namespace Tazzo.Bench.Scenarios;

/// <summary>
/// A stand-in for a game behaviour that reads its node every frame and every physics step. The sums are
/// kept in fields so the work cannot be optimised away.
/// </summary>
public sealed class WorkingBox : Behaviour
{
    private const float StepWeight = 0.5f;

    public SceneTally? Tally { get; set; }

    public float FrameSum { get; private set; }

    public float StepSum { get; private set; }

    public int Frames { get; private set; }

    public int Steps { get; private set; }

    protected override void OnFrame()
    {
        var p = Node.Position;
        FrameSum += (p.X + p.Y) * Time.DeltaTime;
        Frames++;
    }

    protected override void OnPhysicsStep()
    {
        var p = Node.Position;
        StepSum += (p.X - p.Z) * StepWeight * Time.FixedDeltaTime;
        Steps++;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Tally is not null)
        {
            Tally.TriggerEntries++;
        }
    }
}
