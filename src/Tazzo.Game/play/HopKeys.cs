using Tazzo.Engine.Input;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Play;

/// <summary>The keys that stand for a tap on one half of the hop game's screen: the player's hop keys (Right or D, Left or A at first).</summary>
public static class HopKeys
{
    /// <summary>Whether a hop key went down this frame, and whether it stands for the right half.</summary>
    public static bool HopKeyDown(InputState input, KeyBindings keys, out bool right)
    {
        ArgumentNullException.ThrowIfNull(keys);
        right = keys.Down(input, BoundAction.HopRight);
        return right || keys.Down(input, BoundAction.HopLeft);
    }
}
