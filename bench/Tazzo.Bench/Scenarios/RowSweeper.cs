using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Bench.Scenarios;

/// <summary>Moves its object back and forth along a horizontal line every frame, through whatever stands on it.</summary>
public sealed class RowSweeper : Behaviour
{
    public Vector3 Centre { get; set; }

    public float Reach { get; set; } = 1f;

    /// <summary>Radians of the sweep per second of game time.</summary>
    public float Pace { get; set; } = 1f;

    public float Phase { get; set; }

    protected override void OnFrame()
    {
        Phase += Pace * Time.DeltaTime;
        Node.Position = Centre + new Vector3(Reach * MathF.Sin(Phase), 0f, 0f);
    }
}
