using Tazzo.Platform.Local;
using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Diagnostics;
using Tazzo.Engine.Replay;
using Tazzo.Engine.Storage;
using Tazzo.Game.Replays;
using Tazzo.Game.Save;

namespace Tazzo.Host.Hosting;

/// <summary>
/// The one game runtime of a run, in the window or headless, with everything the host puts around it: its clock,
/// the preference file, the log, the sound, the local stand-ins of the outside services and every scene registered.
/// </summary>
public sealed class GameSession
{
    private GameSession(Runtime runtime, IAudioBackend audio, RunRecording? recording = null, ReplayStore? replays = null)
    {
        Runtime = runtime;
        Audio = audio;
        Recording = recording;
        Replays = replays;
    }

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

        StandIns.Install(runtime, new StandInOptions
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
        return new GameSession(runtime, audio, recording, replays);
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
