using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Tweens;

namespace Tazzo.Game.Play;

/// <summary>
/// A spike trap: from its first frame it moves back and forth for as long as it exists, rising and sinking
/// (<see cref="SpikeType.UpDown"/>) or thrusting sideways with its partner (<see cref="SpikeType.Rear"/>).
/// </summary>
public sealed class Spike : Behaviour
{
    public enum SpikeType
    {
        UpDown = 0,
        Rear = 1,
    }

    public const float Travel = 1f;
    public const float StartDelay = 0.7f;
    public const float ProbeDrop = 0.4f;
    public const float ProbeReach = 0.8f;

    public SpikeType type;

    private static readonly TweenOptions Motion = new()
    {
        Ease = Ease.ExpoInOut,
        Loop = LoopKind.PingPong,
        Delay = StartDelay,
        Space = Space.Self,
    };

    protected override void OnFirstEnable() => SpikeBehaviour();

    private void SpikeBehaviour()
    {
        if (type == SpikeType.UpDown)
        {
            Tweens.MoveBy(Node, new Vector3(0f, Travel, 0f), Motion);
            return;
        }

        Tweens.MoveBy(Node, new Vector3(Travel, 0f, 0f), Motion);
        if (Node.Parent is { ChildCount: > 1 } parent)
        {
            Tweens.MoveBy(parent.GetChild(1), new Vector3(0f, 0f, Travel), Motion);
        }
    }

    // Upward probe for the player straight above the spike.
    internal void RaycastingPlayer() =>
        HazardReach.KillPlayerAbove(Physics, Node.Position - new Vector3(0f, ProbeDrop, 0f), ProbeReach, LayerMask.Everything);
}
