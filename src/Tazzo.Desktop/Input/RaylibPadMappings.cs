using Raylib_cs;
using Tazzo.Host.Input;

namespace Tazzo.Desktop.Input;

/// <summary>Hands raylib the extra pad mappings of the data folder (see <see cref="PadMappings"/>).</summary>
internal static class RaylibPadMappings
{
    /// <summary>
    /// Reads <paramref name="dataDir"/>'s mappings file and gives its good lines to raylib; call with the window
    /// open, since raylib passes them to the window system's pad support, and before the first frame reads a pad.
    /// </summary>
    public static void Apply(string dataDir, Action<string> info, Action<string> warn)
    {
        if (PadMappings.Load(dataDir, info, warn) is not { } mappings)
        {
            return;
        }

        // Zero is GLFW_FALSE: the window system found a fault in what it was given.
        if (Raylib.SetGamepadMappings(mappings) == 0)
        {
            warn(InputMessages.PadMappingsRefused);
        }
    }
}
