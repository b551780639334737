using Tazzo.Game.Settings;

namespace Tazzo.Game.Play;

public sealed partial class Showcase
{
    private KeyBindings? keys;

    // Read once per scene: the settings screen lies outside the games, so a new choice arrives with the next load.
    private KeyBindings Keys => keys ??= KeyBindings.Of(Runtime);
}
