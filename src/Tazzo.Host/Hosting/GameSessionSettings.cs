using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Timing;

namespace Tazzo.Host.Hosting;

/// <summary>What the host hands <see cref="GameSession.Create"/>.</summary>
public sealed class GameSessionSettings
{
    /// <summary>The data folder, which must exist: preferences, the log, the games service's record, captures.</summary>
    public required string DataPath { get; init; }

    /// <summary>The log the game writes to; its sinks are the host's.</summary>
    public required DebugLog Log { get; init; }

    /// <summary>The sound output, silent or not; one that implements <see cref="IFrameAudio"/> hears of every frame.</summary>
    public required IAudioBackend Audio { get; init; }

    /// <summary>Seed of the game's random generator.</summary>
    public long Seed { get; init; }

    /// <summary>The clock the runtime's frames run on: the host's, which its frame loop ticks.</summary>
    public required IFrameClock Clock { get; init; }

    /// <summary>--offline: the games service keeps the player signed out.</summary>
    public bool Offline { get; init; }

    /// <summary>
    /// --games-service: the online games service to use; null falls back to the data folder's setting, and
    /// without one to the local stand-in. <see cref="Offline"/> keeps the stand-in whatever is set.
    /// </summary>
    public Uri? GamesService { get; init; }

    /// <summary>--no-ads: every advert load fails.</summary>
    public bool NoAds { get; init; }

    /// <summary>Puts text on the system clipboard; null when the host has none.</summary>
    public Action<string>? SetClipboard { get; init; }

    /// <summary>Registers scenes beyond the game's own (a benchmark scene); null adds none.</summary>
    public Action<Runtime>? ExtraScenes { get; init; }
}
