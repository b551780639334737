using Tazzo.Engine;

namespace Tazzo.Host.Hosting;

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
        Tazzo.Game.Scenes.GameScenes.RegisterAll(runtime);
    }

    /// <summary>True when <paramref name="name"/> is an engine scene.</summary>
    public static bool Contains(string name) => Array.IndexOf(names.Value, name) >= 0;

    // The game's catalog is the one authority on which scenes exist; it lists them without a runtime, which
    // would cost its whole start-up before the command line could be answered. A name given twice counts
    // once, as in a runtime's registry.
    private static string[] ListNames()
    {
        var listed = new List<string>();
        Tazzo.Game.Scenes.GameScenes.RegisterAll((name, _) =>
        {
            if (!listed.Contains(name))
            {
                listed.Add(name);
            }
        });
        return [.. listed];
    }
}
