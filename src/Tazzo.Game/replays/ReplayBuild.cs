using System.Globalization;
using Tazzo.Engine;

namespace Tazzo.Game.Replays;

/// <summary>
/// The build a replay was recorded by: the game's version and a fingerprint of the compiled engine and game. Any
/// change to either code may play the same input differently, so a replay is only re-simulated by its own build.
/// </summary>
public static class ReplayBuild
{
    /// <summary>This build, as a replay names it: <c>1.0.0+0123456789abcdef</c>.</summary>
    public static string Current { get; } = Make();

    private static string Make()
    {
        var game = typeof(ReplayBuild).Assembly;
        var version = game.GetName().Version?.ToString(3) ?? "0.0.0";

        // A deterministic compile gives the same module id for the same code, and a new one for any change.
        var engineId = typeof(Runtime).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        var gameId = game.ManifestModule.ModuleVersionId.ToByteArray();
        ulong mix = 14695981039346656037UL;
        foreach (var b in engineId.Concat(gameId))
        {
            mix = (mix ^ b) * 1099511628211UL;
        }

        return version + "+" + mix.ToString("x16", CultureInfo.InvariantCulture);
    }
}
