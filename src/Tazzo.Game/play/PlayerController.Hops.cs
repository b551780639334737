using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Play;

public sealed partial class PlayerController
{
    /// <summary>Length of the ray that looks for a blocker in the way of a hop.</summary>
    public const float BlockerReach = 1f;

    public const float RightFacing = 0f;
    public const float LeftFacing = 90f;

    private static readonly Vector3 RightHop = new(0f, -1f, 1f);
    private static readonly Vector3 LeftHop = new(1f, -1f, 0f);

    // A key stands for a tap on its half of the screen and goes through the same steps.
    private void TouchHandler()
    {
        if (isMoving || !TapSide(out var right))
        {
            return;
        }

        var along = right
            ? (reverseControl && !onLeftEdge() ? Vector3.UnitX : Vector3.UnitZ)
            : (reverseControl && !onRightEdge() ? Vector3.UnitZ : Vector3.UnitX);
        if (Physics.Raycast(new Ray(Node.Position, along), BlockerReach, treeMask, out _))
        {
            return;
        }

        Move(right);
        isJumpToAvoidSlippy = true;
    }

    private bool TapSide(out bool right)
    {
        if (Input.PointerPressed)
        {
            right = ViewportX(Input.PointerPosition) >= 0.5f;
            return true;
        }

        return HopKeys.HopKeyDown(Input, Keys, out right);
    }

    private float ViewportX(Vector2 pixels)
    {
        var camera = GameManager.instance?.mainCamera;
        var screen = Runtime.Screen;
        return camera is null ? pixels.X / screen.Width : camera.ScreenToViewport(pixels, screen).X;
    }

    /// <summary>Starts a right hop (true) or a left hop (false), mirrored under reverse control and refused at the row ends.</summary>
    public void Move(bool isMoveRight)
    {
        if (!isMoving)
        {
            if (reverseControl)
            {
                ReversedHop(isMoveRight);
            }
            else
            {
                PlainHop(isMoveRight);
            }

            hasFirstMove = true;
        }

        if (GameManager.instance is { } manager)
        {
            manager.playerPosition = nextPos;
        }
    }

    private void PlainHop(bool isMoveRight)
    {
        var from = Round(nextPos);
        if (isMoveRight ? onRightEdge() : onLeftEdge())
        {
            return;
        }

        StartHop(from + (isMoveRight ? RightHop : LeftHop), isMoveRight);
    }

    // Under reverse control a right tap hops left and a left tap hops right, from where the character stands.
    private void ReversedHop(bool isMoveRight)
    {
        var from = Truncate(Node.Position);
        if (isMoveRight ? onLeftEdge() : onRightEdge())
        {
            return;
        }

        CountReversedHop();
        StartHop(from + (isMoveRight ? LeftHop : RightHop), !isMoveRight);
    }

    private void StartHop(Vector3 target, bool goesRight)
    {
        nextPos = target;
        isMoving = true;
        RotateAvatar(goesRight);
        anim?.SetTrigger(JumpTrigger);
        if (GameManager.SoundOn)
        {
            audioSource?.Play();
        }

        feedback?.Hopped();
    }

    private void CountReversedHop()
    {
        counterReverse--;
        if (counterReverse <= 0)
        {
            reverseControl = false;
            counterReverse = ReverseHops;
            poisonEffect?.Stop();
            feedback?.PoisonEnded();
        }
    }

    private void RotateAvatar(bool isMoveRight)
    {
        var avatar = Avatar;
        if (avatar is null)
        {
            return;
        }

        if (dir == PlayerDirection.left && isMoveRight)
        {
            Face(avatar, RightFacing);
            dir = PlayerDirection.right;
        }
        else if (dir == PlayerDirection.right && !isMoveRight)
        {
            Face(avatar, LeftFacing);
            dir = PlayerDirection.left;
        }
    }

    private static void Face(Node avatar, float degrees)
    {
        var angles = avatar.LocalEulerAngles;
        avatar.LocalEulerAngles = new Vector3(angles.X, degrees, angles.Z);
    }

    /// <summary>Pushes the character one row lower in the tile's direction, unless a tapped hop is under way.</summary>
    public void TouchSlipperyLand(SlippyLand.Direction dir)
    {
        // A tap that was refused leaves the flag set with nothing under way; only a hop in the air ignores the push.
        if (isJumpToAvoidSlippy && isMoving)
        {
            return;
        }

        isMoving = true;
        nextPos = Truncate(Node.Position) + (dir == SlippyLand.Direction.right ? RightHop : LeftHop);
        feedback?.Slid();
    }

    // The character's height is odd exactly when it stands on a full row, whose first tile has no right
    // neighbour and whose last tile has no left neighbour; from a short row both hops find a tile.
    private bool onRightEdge() => OnEdge(first: true);

    private bool onLeftEdge() => OnEdge(first: false);

    private bool OnEdge(bool first)
    {
        var position = Node.Position;
        var height = (int)position.Y;
        var row = Find(RowNames.Of(height - 1));
        if (row is null || row.Node.ChildCount == 0)
        {
            // No row under the character: there is no tile to be at the end of, so no hop is refused for it.
            return false;
        }

        if (height % 2 == 0)
        {
            return false;
        }

        var end = row.Node.GetChild(first ? 0 : row.Node.ChildCount - 1).Position;
        return position.X == end.X && position.Z == end.Z;
    }

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));

    private static Vector3 Truncate(Vector3 p) => new(MathF.Truncate(p.X), MathF.Truncate(p.Y), MathF.Truncate(p.Z));
}
