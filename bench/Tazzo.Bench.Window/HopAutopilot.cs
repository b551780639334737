using Tazzo.Engine;
using Tazzo.Game.Board;
using Tazzo.Game.Play;
using Tazzo.Testing.Hop;

namespace Tazzo.Bench.Window;

/// <summary>
/// Plays the hop game in the window as a player that follows the safe path would: each frame it sets the
/// next frame's key, and puts every new run in play.
/// </summary>
public sealed class HopAutopilot : Behaviour
{
    private HopAutoplay? play;

    public static void StartRun()
    {
        if (GameManager.instance is { } manager)
        {
            manager.gameState = GameManager.GameState.Gameplay;
        }
    }

    protected override void OnFrame()
    {
        if (play is null)
        {
            if (BoardManager.instance is not { } board)
            {
                return;
            }

            play = new HopAutoplay(Runtime, board, StartRun);
        }

        play.BeforeFrame();
    }
}
