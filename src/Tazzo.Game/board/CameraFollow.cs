using System.Numerics;
using Tazzo.Engine;

namespace Tazzo.Game.Board;

/// <summary>
/// The hop game's main camera: after every landing its target moves one step against the camera's own up axis,
/// and every frame it glides towards the target with exponential damping. Each run starts where the game began.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>Units the target moves per landing, against the camera's up axis.</summary>
    public const float StepPerLanding = 1.219f;

    public const string FollowerTag = "CameraFollower";

    public bool isMove;

    /// <summary>The glide target; zero while none has been set since the last reset.</summary>
    public Vector3 nextPos;

    public Vector3 originPosition;
    public Node? playerFollower;

    /// <summary>The share of the remaining way the camera glides per second.</summary>
    public float dampingMove;

    protected override void OnFirstEnable()
    {
        originPosition = Node.Position;
        playerFollower = FindWithTag(FollowerTag)?.Node;
        if (playerFollower is null)
        {
            Log.Warning(BoardMessages.NoFollower);
        }
    }

    protected override void OnFrame()
    {
        if (!isMove)
        {
            return;
        }

        var position = Vector3.Lerp(Node.Position, nextPos, Math.Clamp(dampingMove * Time.DeltaTime, 0f, 1f));
        Node.Position = position;
        if (Places.Same(position, nextPos))
        {
            isMove = false;
        }
    }

    /// <summary>
    /// Moves the target one step on from the previous target, not from where the camera is, so landings that come
    /// faster than the glide settles still place every target one step further.
    /// </summary>
    public void setNextPos()
    {
        var origin = Places.Same(nextPos, Vector3.Zero) ? Node.Position : nextPos;
        nextPos = origin + StepPerLanding * -Node.Up;
    }

    /// <summary>Puts the camera back where the game began, resting, with no target.</summary>
    public void setPosToOrigin()
    {
        Node.Position = originPosition;
        nextPos = Vector3.Zero;
        isMove = false;
    }
}
