using Tazzo.Platform.Local;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Game.Platform;
using Tazzo.Game.Replays;
using Tazzo.Game.Save;
using Tazzo.Platform.Online;

namespace Tazzo.Host.Hosting;

/// <summary>
/// The one game runtime of a run, in the window or headless, with everything the host puts around it: its clock,
/// the preference file, the log, the sound, the local stand-ins of the outside services (or the online games
/// service, when one is set) and every scene registered.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly OnlineLink? online;

    private GameSession(Runtime runtime, IAudioBackend audio, RunRecording? recording = null, ReplayStore? replays = null,
        OnlineLink? online = null)
    {
        Runtime = runtime;
        Audio = audio;
        Recording = recording;
        Replays = replays;
        this.online = online;
    }

    /// <summary>The online games service the game reports to, or null when it plays on the local stand-in.</summary>
    public HttpGamesService? OnlineGames => online?.Games;

    /// <summary>The game's runtime.</summary>
    public Runtime Runtime { get; }

    /// <summary>The sound the runtime plays through.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>What records the runs played; null in a session made around a test's runtime.</summary>
    public RunRecording? Recording { get; }

    /// <summary>The data folder's replays, where every finished run is kept; null in a session made around a test's runtime.</summary>
    public ReplayStore? Replays { get; }

    /// <summary>Makes the runtime and its surroundings; no scene is loaded yet.</summary>
    public static GameSession Create(GameSessionSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var log = settings.Log;
        var audio = settings.Audio;
        var runtime = new Runtime(new RuntimeOptions
        {
            Clock = settings.Clock,
            Seed = FoldSeed(settings.Seed),
            Prefs = new FilePreferenceStore(Path.Combine(settings.DataPath, DataFolder.PreferencesFileName), log, PreferenceKeys.Schema()),
            AudioBackend = audio,
            Log = log,
            DataPath = settings.DataPath,
        });

        var standIns = StandIns.Install(runtime, new StandInOptions
        {
            DataPath = settings.DataPath,
            Offline = settings.Offline,
            NoAds = settings.NoAds,
            SetClipboard = settings.SetClipboard,
        });
        SaveFailureNotice.Install(runtime);

        // Recording begins with the first game scene built, so it is in place before any scene loads.
        var recording = RunRecording.Install(runtime);
        var replays = new ReplayStore(settings.DataPath, log);
        replays.Attach(recording);
        ReplayRequests.Install(runtime, recording).DemoSource = () => BestKept(replays, log) ?? DemoRun.Record();
        EngineScenes.RegisterAll(runtime);
        settings.ExtraScenes?.Invoke(runtime);

        var online = !settings.Offline && OnlineAddress(settings) is { } address
            ? OnlineLink.Connect(runtime, address, settings.DataPath, log, replays, standIns.Overlays, () => recording.Game)
            : null;
        return new GameSession(runtime, audio, recording, replays, online);
    }

    /// <summary>Hands the online games service's answers to the game; the host calls it at the start of every frame.</summary>
    public void Pump() => online?.Pump();

    /// <summary>Stops the online games service's worker; what it has not sent stays queued for the next run.</summary>
    public void Dispose() => online?.Dispose();

    // The option was checked when the command line was read; the data folder's setting is checked here, and a
    // bad one leaves the game on the stand-in with one line in the log.
    private static Uri? OnlineAddress(GameSessionSettings settings)
    {
        if (settings.GamesService is { } given)
        {
            return given;
        }

        var address = GamesServiceAddress.Resolve(null, settings.DataPath, out var error);
        if (error is not null)
        {
            settings.Log.Error(HostMessages.BadGamesServiceSetting(error));
        }

        return address;
    }

    /// <summary>
    /// A session around a runtime made elsewhere with its own store, stand-ins and scenes (a test's), so that it runs
    /// in the host's loop like the program's own.
    /// </summary>
    public static GameSession ForRuntime(Runtime runtime, IAudioBackend audio)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(audio);
        return new GameSession(runtime, audio);
    }

    // The title's demo is the best run kept that this build can play; a file of another build is passed over.
    private static Replay? BestKept(ReplayStore replays, DebugLog log)
    {
        try
        {
            foreach (var entry in replays.List().OrderByDescending(static e => e.Score).ThenBy(static e => e.Number))
            {
                var read = ReplayFile.Decode(File.ReadAllBytes(entry.Path), ReplayBuild.Current);
                if (read.Replay is { } replay && ReplayGames.SceneOf(replay.Header.Game) is not null
                    && ReplayGames.HasMode(replay.Header.Game, replay.Header.Mode))
                {
                    return replay;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(HostMessages.DemoUnreadable + e.Message);
        }

        return null;
    }

    /// <summary>The engine's seed for a command-line seed: the same number when it fits, else both halves mixed.</summary>
    public static int FoldSeed(long seed) =>
        seed is >= int.MinValue and <= int.MaxValue ? (int)seed : (int)(seed ^ (seed >> 32));
}
