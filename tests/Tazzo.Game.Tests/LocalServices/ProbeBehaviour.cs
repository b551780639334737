using Tazzo.Engine;

namespace Tazzo.Game.Tests.LocalServices;

/// <summary>Counts the presses the game itself sees, as a game behaviour that reacts to taps would.</summary>
public sealed class ProbeBehaviour : Behaviour
{
    public int Presses { get; private set; }

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
        {
            Presses++;
        }
    }
}
