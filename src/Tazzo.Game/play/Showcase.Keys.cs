using Tazzo.Game.Settings;

namespace Tazzo.Game.Play;

public sealed partial class Showcase
{
    private KeyBindings? keys;

    // The runtime's one copy, which the settings screen changes in place; kept here to spare the lookup each frame.
    private KeyBindings Keys => keys ??= KeyBindings.Of(Runtime);
}
