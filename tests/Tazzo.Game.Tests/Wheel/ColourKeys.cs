using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Settings;

namespace Tazzo.Game.Tests.Wheel;

/// <summary>Preferences for a colour-wheel game with the four colours on their default keys, or moved off the arrows.</summary>
public static class ColourKeys
{
    /// <summary>
    /// A store with the colours on their defaults, or with <paramref name="moved"/> on E, F, G and H: then no arrow
    /// key is left on a colour, so anything that pressed a fixed arrow would fire nothing.
    /// </summary>
    public static MemoryPreferenceStore Prefs(bool moved)
    {
        var prefs = new MemoryPreferenceStore();
        if (moved)
        {
            var keys = KeyBindings.Default();
            keys.Bind(BoundAction.Green, Key.E, prefs);
            keys.Bind(BoundAction.Red, Key.F, prefs);
            keys.Bind(BoundAction.Blue, Key.G, prefs);
            keys.Bind(BoundAction.Yellow, Key.H, prefs);
        }

        return prefs;
    }
}
