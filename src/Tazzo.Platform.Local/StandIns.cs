using Tazzo.Engine;
using Tazzo.Game.Platform;

namespace Tazzo.Platform.Local;

/// <summary>The one entry the host program calls to put the local stand-ins of the outside services in place.</summary>
public static class StandIns
{
    public const string HostObjectName = "Stand-in Services";

    /// <summary>
    /// Makes the games service, share sheet, advertising SDK and browser, registers them with
    /// <see cref="Runtime.SetService{T}"/> under their interfaces, and makes the object (kept across loads) whose
    /// <see cref="StandInHost"/> moves their timers on and closes their overlays with Escape. Call it once, right
    /// after making the runtime:
    /// <code>
    /// var standIns = StandIns.Install(runtime, new StandInOptions
    /// {
    ///     DataPath = dataPath, Offline = options.Offline, NoAds = options.NoAds,
    ///     SetClipboard = Raylib.SetClipboardText, Titles = achievementTitles,
    /// });
    /// </code>
    /// </summary>
    public static StandInHost Install(Runtime runtime, StandInOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);

        var overlays = new OverlayLayer(runtime);
        var games = new LocalGamesService(runtime, overlays, options.DataPath, options.Offline, options.Titles, options.Clock);
        var share = new LocalShareSheet(runtime, options.DataPath, options.SetClipboard ?? SkipClipboard, options.Clock);
        var ads = new LocalAdvertisingSdk(runtime, overlays, options.NoAds);
        var browser = new SystemBrowser(runtime.Log, options.StartProcess);

        runtime.SetService<IGamesService>(games);
        runtime.SetService<IShareSheet>(share);
        runtime.SetService<IAdvertisingSdk>(ads);
        runtime.SetService<IBrowser>(browser);

        var obj = runtime.Create(HostObjectName);
        runtime.KeepAcrossLoads(obj);
        var host = obj.AddComponent<StandInHost>();
        host.Adopt(overlays, games, share, ads);
        return host;
    }

    private static void SkipClipboard(string text)
    {
        throw new InvalidOperationException("this host has no clipboard");
    }
}
