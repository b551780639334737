using Tazzo.Engine;
using Tazzo.Engine.Timing;

namespace Tazzo.Desktop.Hosting;

/// <summary>The game's own scenes, as the engine runs them in this host.</summary>
public static class EngineScenes
{
    private static readonly Lazy<string[]> names = new(ListNames);

    /// <summary>Every engine scene name, in registration order.</summary>
    public static IReadOnlyList<string> Names => names.Value;

    /// <summary>Registers every game scene with <paramref name="runtime"/>.</summary>
    public static void RegisterAll(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Tazzo.Game.Scenes.SceneCatalog.RegisterAll(runtime);
    }

    /// <summary>True when <paramref name="name"/> is an engine scene.</summary>
    public static bool Contains(string name) => Array.IndexOf(names.Value, name) >= 0;

    // The registry is the one authority on which scenes exist, so the names come from a registry filled
    // the same way as the host's; this runs before the game's runtime is made, which resets it anyway.
    private static string[] ListNames()
    {
        var registry = new Runtime(new RuntimeOptions { Clock = new ManualClock(), Seed = 0 });
        RegisterAll(registry);
        return [.. registry.Scenes.Names];
    }
}
