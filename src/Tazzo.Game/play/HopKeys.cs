using Tazzo.Engine.Input;

namespace Tazzo.Game.Play;

/// <summary>The keys that stand for a tap on one half of the hop game's screen: Right or D, Left or A.</summary>
public static class HopKeys
{
    /// <summary>Whether a hop key went down this frame, and whether it stands for the right half.</summary>
    public static bool HopKeyDown(InputState input, out bool right)
    {
        right = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D);
        return right || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A);
    }
}
