using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Physics;
using Tazzo.Engine.Rendering;

namespace Tazzo.Game.Play;

/// <summary>
/// The player's character in the hop game: taps on either half of the screen (or Left/A and Right/D) make
/// diagonal hops to the next lower row, physics steps carry the character to its target, the obstacle ray
/// under it reads the hazards and pickups every frame, and the run ends in <see cref="Die"/>, also after 5 s
/// of standing still once the first tap has been made.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    public enum PlayerDirection
    {
        left = 0,
        right = 1,
    }

    public enum PlayerState
    {
        LIVE = 0,
        DIED = 1,
    }

    /// <summary>Units per second of a hop or a slide.</summary>
    public const float MoveSpeed = 4f;

    /// <summary>A hop has landed once the character is no higher than this above its target.</summary>
    public const float LandingTolerance = 0.05f;

    public const float IdleTime = 5f;
    public const int ReverseHops = 10;
    public const int LandingParticles = 5;
    public const int DiamondParticles = 25;
    public const int DeathParticles = 50;

    public const string JumpTrigger = "Jump";

    /// <summary>A hop or slide is under way.</summary>
    public bool isMoving;

    internal bool isJumpToAvoidSlippy;
    internal Vector3 nextPos;

    /// <summary>The node the obstacle ray starts from.</summary>
    public Node? placeToRaycast;

    internal Animator? anim;
    internal float idleTimer = IdleTime;
    internal bool reverseControl;
    internal int counterReverse = ReverseHops;

    /// <summary>The layers the obstacle ray under the character tests.</summary>
    public int obstacleLayer;

    /// <summary>Runs while reverse control is on.</summary>
    public ParticleStream? poisonEffect;

    public ParticleEffect? explodeEffect;
    public ParticleEffect? jumpEffect;
    internal AudioSource? audioSource;
    public AudioClip[] coinSounds = [];
    internal bool hasFirstMove;

    /// <summary>The layers of trees and other blockers that refuse a hop.</summary>
    public int treeMask;

    internal PlayerDirection dir = PlayerDirection.right;
    internal PlayerState state = PlayerState.LIVE;

    /// <summary>The squash, stretch and tint that show the player's events; none is needed.</summary>
    public PlayerFeedback? feedback;

    // A paused run reads no obstacle and takes no tap; the press that ends the pause is not a hop either.
    private static bool InPlay => GameManager.instance is { gameState: GameManager.GameState.Gameplay, HoldsPlay: false };

    /// <summary>The avatar model: the player object's first child node.</summary>
    private Node? Avatar => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    protected override void OnCreate()
    {
        anim = SceneObject.GetComponentInChildren<Animator>();
        audioSource = SceneObject.GetComponentInChildren<AudioSource>();
        state = PlayerState.LIVE;
        nextPos = Node.Position;

        // Only the name is wanted: it is made now, so that the first tap's edge test builds no string.
        RowNames.Of((int)nextPos.Y - 1);
    }

    protected override void OnFrame()
    {
        if (!InPlay)
        {
            return;
        }

        CheckObstacle();
        TouchHandler();
    }

    protected override void OnPhysicsStep()
    {
        if (!InPlay)
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        if (isMoving)
        {
            var position = MoveTowards(Node.Position, nextPos, MoveSpeed * step);
            Node.Position = position;
            if (position.Y <= nextPos.Y + LandingTolerance)
            {
                Land();
            }

            return;
        }

        if (!hasFirstMove)
        {
            return;
        }

        // A character standing at another height than its target's is put on the target.
        if (nextPos.Y / Node.Position.Y != 1f)
        {
            Node.Position = nextPos;
        }

        isJumpToAvoidSlippy = false;
        idleTimer -= step;
        if (idleTimer <= 0f)
        {
            Die();
            idleTimer = IdleTime;
        }
    }

    private void Land()
    {
        Node.Position = nextPos;

        // The next tap's edge test looks up the row under the character by name; the name is made here, in a
        // frame that builds a row anyway, rather than in the frame of the tap.
        RowNames.Of((int)nextPos.Y - 1);
        isMoving = false;
        idleTimer = IdleTime;
        jumpEffect?.Emit(LandingParticles);
        feedback?.Landed();
        var manager = GameManager.instance;
        if (manager is not null)
        {
            manager.score++;
        }

        var board = Board.BoardManager.instance;
        if (board is null)
        {
            Log.Warning(PlayMessages.NoBoard);
        }
        else
        {
            board.DestroyAndSpawnNewLand();
        }

        var follow = manager?.mainCamera?.GetComponent<Board.CameraFollow>();
        if (follow is not null)
        {
            follow.setNextPos();
            follow.isMove = true;
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var way = to - from;
        var length = way.Length();
        return length <= maxStep || length == 0f ? to : from + way / length * maxStep;
    }
}
