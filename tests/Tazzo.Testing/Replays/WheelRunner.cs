using Tazzo.Engine;
using Tazzo.Engine.Input;
using Tazzo.Game.Wheel;

namespace Tazzo.Testing.Replays;

/// <summary>
/// Plays the colour-wheel game through its input alone: the mode's key on the level selection, arrow keys at
/// random moments drawn from its own seed during the game, and Enter on the game-over screen to play again.
/// </summary>
public sealed class WheelRunner(Runtime runtime, int seed, Key modeKey)
{
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly Random choices = new(seed);
    private Key pressed = Key.None;
    private int wait = 10;

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (pressed != Key.None)
        {
            runtime.Input.SetKey(pressed, false);
            pressed = Key.None;
            return;
        }

        if (--wait > 0 || UIScript.instance is not { } ui)
        {
            return;
        }

        wait = choices.Next(2, 30);
        if (ui.levelselectionUI is { ActiveSelf: true })
        {
            Press(modeKey);
        }
        else if (ui.gameOverUI is { ActiveSelf: true })
        {
            Press(Key.Enter);
        }
        else if (ui.UIbuttons is { ActiveSelf: true })
        {
            Press(Arrows[choices.Next(Arrows.Length)]);
        }
    }

    private void Press(Key key)
    {
        runtime.Input.SetKey(key, true);
        pressed = key;
    }
}
