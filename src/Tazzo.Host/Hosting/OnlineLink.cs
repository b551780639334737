using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Platform;
using Tazzo.Game.Replays;
using Tazzo.Platform.Local;
using Tazzo.Platform.Online;

namespace Tazzo.Host.Hosting;

/// <summary>
/// The online games service and the HTTP client it sends through, made only when a session reports online. Kept
/// apart from <see cref="GameSession"/> so that a session on the local stand-in never loads the HTTP stack: the
/// assemblies are loaded when code that names their types first runs, and nothing here runs offline.
/// </summary>
internal sealed class OnlineLink : IDisposable
{
    private readonly HttpClient http;

    private OnlineLink(HttpClient http, HttpGamesService games)
    {
        this.http = http;
        Games = games;
    }

    /// <summary>The service the game reports to.</summary>
    public HttpGamesService Games { get; }

    /// <summary>Connects <paramref name="runtime"/> to the service at <paramref name="address"/> in place of the stand-in.</summary>
    public static OnlineLink Connect(Runtime runtime, Uri address, string dataPath, DebugLog log, ReplayStore replays,
        OverlayLayer overlays, Func<string?> currentGame)
    {
        var http = new HttpClient();
        var games = new HttpGamesService(new OnlineGamesOptions { ServiceUri = address, DataPath = dataPath }, http, log,
            new StoredReplaySource(replays), new OverlayOnlineScreens(overlays, currentGame));
        runtime.SetService<IGamesService>(games);
        log.Log(HostMessages.OnlineGamesService(address));
        return new OnlineLink(http, games);
    }

    /// <summary>Hands the service's answers to the game.</summary>
    public void Pump() => Games.Pump();

    public void Dispose()
    {
        Games.Dispose();
        http.Dispose();
    }
}
