using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Game.Board;
using Tazzo.Game.Play;

namespace Tazzo.Testing.Hop;

/// <summary>
/// Plays the hop game frame by frame as a player would: the follower's choice goes in as a key press, a few
/// frames after each landing, and after a death the board is asked for a new run, which is put in play once
/// its character stands.
/// </summary>
public sealed class HopAutoplay(Runtime runtime, BoardManager board, Action startRun)
{
    /// <summary>Frames the player rests after a landing before the next press.</summary>
    public const int ThinkFrames = 3;

    private readonly SafePathFollower follower = new(board);
    private Key pressed = Key.None;
    private int resting;
    private bool restarting;
    private PlayerController? last;

    public int Deaths { get; private set; }

    /// <summary>Landings of finished runs plus the score of the current one.</summary>
    public int Landings => finished + (GameManager.instance?.score ?? 0);

    private int finished;

    /// <summary>Puts the standing run in play, as the start of a run does; the usual <c>startRun</c>.</summary>
    public static void PutRunInPlay()
    {
        if (GameManager.instance is { } manager)
        {
            manager.gameState = GameManager.GameState.Gameplay;
        }
    }

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (pressed != Key.None)
        {
            runtime.Input.SetKey(pressed, false);
            pressed = Key.None;
        }

        var player = HazardReach.LivePlayer();
        if (player is null || player.state == PlayerController.PlayerState.DIED)
        {
            Restart(player);
            return;
        }

        if (restarting && player != last)
        {
            restarting = false;
            startRun();
        }

        last = player;
        if (player.isMoving)
        {
            resting = 0;
            return;
        }

        if (++resting < ThinkFrames)
        {
            return;
        }

        var choice = follower.Next(player);
        if (choice == SafePathFollower.Choice.Wait)
        {
            return;
        }

        pressed = choice == SafePathFollower.Choice.Right ? Key.Right : Key.Left;
        runtime.Input.SetKey(pressed, true);
        resting = 0;
    }

    private void Restart(PlayerController? dead)
    {
        if (restarting)
        {
            return;
        }

        restarting = true;
        last = dead;
        Deaths++;
        finished += GameManager.instance?.score ?? 0;
        board.Restart();
    }
}
