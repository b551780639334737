using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Play;

/// <summary>
/// A walking enemy of the hop field. The board creates it at the end of a chain of enemy land and hands it the
/// chain's walk points and the index of the point it starts at; it walks the points back and forth, pausing
/// before every step, and removes itself once the row under it has been recycled.
/// </summary>
public sealed class Enemy : Behaviour
{
    public const float MoveSpeed = 4f;

    /// <summary>An arrival is caught within this height of its point.</summary>
    public const float ArrivalWindow = 0.1f;

    public const float ProbeReach = 1f;
    public const string JumpTrigger = "Jump";

    /// <summary>The standing places of the enemy's path, one unit above each tile of its chain, in chain order.</summary>
    public List<Vector3> pathWalk = [];

    /// <summary>The pause before each step.</summary>
    public float timeToMove;

    internal float timer;

    /// <summary>The index of the path point the enemy is at or heading to; the board starts it at the last point.</summary>
    public int indexForMove;

    internal int pluser = -1;
    internal bool isMoving;
    internal Vector3 nextMove;
    internal Animator? anim;

    private bool warnedShortPath;

    protected override void OnCreate()
    {
        anim = Node.ChildCount > 0 ? Node.GetChild(0).Owner.GetComponent<Animator>() : null;
    }

    protected override void OnPhysicsStep()
    {
        var step = Time.FixedDeltaTime;
        if (!isMoving)
        {
            timer += step;
            if (timer >= timeToMove)
            {
                StartStep();
            }
        }

        if (!isMoving)
        {
            return;
        }

        var position = Vector3.Distance(Node.Position, nextMove) <= MoveSpeed * step
            ? nextMove
            : Node.Position + Vector3.Normalize(nextMove - Node.Position) * MoveSpeed * step;
        Node.Position = position;
        if (position.Y >= nextMove.Y - ArrivalWindow && position.Y <= nextMove.Y + ArrivalWindow)
        {
            Node.Position = nextMove;
            CheckingForLand();
            isMoving = false;
        }
    }

    // A path of fewer than two points has nowhere to walk; the board's chains are always longer.
    private void StartStep()
    {
        var last = pathWalk.Count - 1;
        if (last < 1)
        {
            if (!warnedShortPath)
            {
                warnedShortPath = true;
                Log.Warning(PlayMessages.ShortEnemyPath);
            }

            return;
        }

        // An index set outside the path walks in from its nearest end.
        indexForMove = Math.Clamp(indexForMove, 0, last);
        if (indexForMove == 0)
        {
            pluser = 1;
        }
        else if (indexForMove == last)
        {
            pluser = -1;
        }

        indexForMove += pluser;
        nextMove = pathWalk[indexForMove];
        isMoving = true;
        timer = 0f;
        anim?.SetTrigger(JumpTrigger);
    }

    private void CheckingForLand()
    {
        if (Find(RowNames.Of((int)Node.Position.Y - 1)) is null)
        {
            // The board keeps its enemies to clear them at a restart; one that goes by itself leaves that list.
            Board.BoardManager.instance?.enemyInWorldArray.Remove(SceneObject);
            Destroy(SceneObject);
        }
    }

    // Upward probe for the player straight above the enemy's body.
    internal void RaycastingForPlayer()
    {
        if (Node.ChildCount == 0)
        {
            return;
        }

        var body = Node.GetChild(0);
        var half = body.Owner.GetComponent<BoxCollider>() is { } box ? box.WorldHalfExtents.Y : 0f;
        var origin = body.Position - new Vector3(0f, half, 0f);
        HazardReach.KillPlayerAbove(Physics, origin, ProbeReach, LayerMask.Everything);
    }
}
