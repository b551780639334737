using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Testing.Hop;

namespace Tazzo.Testing.Replays;

/// <summary>
/// Plays the hop game through its input alone, as a player at the keyboard: Enter for Start and Again, and the
/// safe-path follower's choice as Left or Right a few frames after each landing; now and then, drawn from its own
/// seed, it hops the other way, so that runs end in deaths. A share of its hops are taps of the pointer on that
/// half of the view instead of keys.
/// </summary>
public sealed class HopRunner(Runtime runtime, int seed, double mistakeChance = 0.02, double tapShare = 0.5)
{
    // Taps land at mid-height, clear of the gameplay panel's buttons, a quarter of the width in from each side.
    private const float TapHeight = 0.55f;
    private const float TapInset = 0.25f;

    private const int ThinkFrames = 3;
    private const int RestFrames = 20;

    private readonly Random choices = new(seed);
    private Key pressed = Key.None;
    private bool tapping;
    private Vector2 tapAt;
    private int resting;
    private SafePathFollower? follower;

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (pressed != Key.None)
        {
            runtime.Input.SetKey(pressed, false);
            pressed = Key.None;
            return;
        }

        if (tapping)
        {
            runtime.Input.SetPointer(tapAt, false);
            tapping = false;
            return;
        }

        if (GameManager.instance is not { } manager || BoardManager.instance is not { } board)
        {
            return;
        }

        follower ??= new SafePathFollower(board);
        if (manager.gameState != GameManager.GameState.Gameplay)
        {
            if (++resting >= RestFrames)
            {
                Press(Key.Enter);
            }

            return;
        }

        var player = HazardReach.LivePlayer();
        if (player is null || player.isMoving || player.state != PlayerController.PlayerState.LIVE)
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

        var right = choice == SafePathFollower.Choice.Right;
        if (choices.NextDouble() < mistakeChance)
        {
            right = !right;
        }

        if (choices.NextDouble() < tapShare)
        {
            Tap(right);
        }
        else
        {
            Press(right ? Key.Right : Key.Left);
        }
    }

    private void Tap(bool right)
    {
        var screen = runtime.Screen;
        tapAt = new Vector2(screen.Width * (right ? 1f - TapInset : TapInset), screen.Height * TapHeight);
        runtime.Input.SetPointer(tapAt, true);
        tapping = true;
        resting = 0;
    }

    private void Press(Key key)
    {
        runtime.Input.SetKey(key, true);
        pressed = key;
        resting = 0;
    }
}
