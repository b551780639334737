using System.Numerics;

namespace Tazzo.Engine.Tweens;

/// <summary>One pooled tween. A struct in an array, so starting and running tweens allocates nothing.</summary>
internal struct TweenRecord
{
    public TweenKind Kind;
    public Node? Node;
    public Axis Axes;

    /// <summary>The world position when the tween began; moves only.</summary>
    public Vector3 Start;

    /// <summary>Target position for moves (for a move by an offset, the offset until it begins); the amount for punches.</summary>
    public Vector3 End;

    public double Duration;
    public double DelayLeft;
    public double Elapsed;
    public Ease Ease;
    public LoopKind Loop;
    public Space Space;

    /// <summary>True once the delay is over and the start has been captured.</summary>
    public bool Begun;

    public bool InUse;

    /// <summary>Raised each time the slot is freed, so that handles to an earlier tween in it go stale.</summary>
    public int Generation;

    public int NextFree;
}
