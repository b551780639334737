using Tazzo.Engine;
using Tazzo.Engine.Input;

namespace Tazzo.Game.Tests.LocalServices;

/// <summary>Counts the presses and the menu keys the game itself sees, as a game behaviour that reacts to them would.</summary>
public sealed class ProbeBehaviour : Behaviour
{
    private static readonly Key[] menuKeys = [Key.Escape, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right];

    public int Presses { get; private set; }

    /// <summary>Escape, Enter and the arrows seen going down.</summary>
    public int MenuKeys { get; private set; }

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
        {
            Presses++;
        }

        foreach (var key in menuKeys)
        {
            if (Input.GetKeyDown(key))
            {
                MenuKeys++;
            }
        }
    }
}
