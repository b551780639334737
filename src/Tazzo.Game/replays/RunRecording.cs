using Tazzo.Engine;
using Tazzo.Engine.Replay;

namespace Tazzo.Game.Replays;

/// <summary>
/// Records every run of the games in a runtime: the host installs one, and the games tell it where their scenes and
/// runs begin and end. A recording begins when a game's scene is built, with the stored values as they were then and
/// the generator seeded afresh (from itself, so a seeded session stays seeded); a colour-wheel game from its mode's
/// start to its game over, or a hop run from Start (or Again, or the showcase's return) to its death, is handed to
/// <see cref="RunFinished"/> as a replay from the scene's start, the run's start marked in it. A run left unfinished
/// (the title, a quit, a kill) is dropped. A runtime without one records nothing; a replay's never has one.
/// </summary>
public sealed class RunRecording
{
    private readonly ReplayRecorder recorder = new();
    private readonly Runtime runtime;
    private string? game;

    private RunRecording(Runtime runtime)
    {
        this.runtime = runtime;
        recorder.RunFinished += HandOn;
    }

    /// <summary>Raised with each finished run, once the frame it ended in is over.</summary>
    public event Action<Replay>? RunFinished;

    /// <summary>The recorder, for a look at what it holds.</summary>
    public ReplayRecorder Recorder => recorder;

    /// <summary>The game being recorded, or null between game scenes.</summary>
    public string? Game => recorder.Recording ? game : null;

    /// <summary>Makes <paramref name="runtime"/> record its runs.</summary>
    public static RunRecording Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var recording = new RunRecording(runtime);
        runtime.SetService(recording);
        return recording;
    }

    /// <summary>A game's scene is about to be built: a new recording begins with the state the build starts from.</summary>
    internal static void SceneStarting(Runtime runtime, string game)
    {
        if (runtime.GetService<RunRecording>() is not { } recording)
        {
            return;
        }

        var seed = runtime.Rng.Range(int.MinValue, int.MaxValue);
        runtime.Rng.Reseed(seed);
        var header = new ReplayHeader
        {
            Game = game,
            Build = ReplayBuild.Current,
            Seed = seed,
            Rate = ReplayGames.StepRate,
        };
        PreferenceSnapshot.Take(runtime.Prefs, ReplayGames.StoredKeys, header.Preferences);
        recording.game = game;
        recording.recorder.Begin(runtime, header, ReplayGames.StateOf(game, runtime));
    }

    /// <summary>A run of <paramref name="mode"/> begins; <paramref name="character"/> names the hop character it is played with.</summary>
    internal static void RunStarted(Runtime runtime, string game, string mode, string? character = null)
    {
        if (Active(runtime, game) is not { } recorder)
        {
            return;
        }

        if (character is null)
        {
            recorder.MarkRunStart(mode);
        }
        else
        {
            recorder.MarkRunStart(mode, new KeyValuePair<string, string>(ReplayGames.CharacterSetting, character));
        }
    }

    /// <summary>The open run ended; it is handed on once this frame is over.</summary>
    internal static void RunEnded(Runtime runtime, string game) => Active(runtime, game)?.EndRun();

    /// <summary>The player left the open run unfinished (back to the menu): it is dropped.</summary>
    internal static void RunLeft(Runtime runtime, string game) => Active(runtime, game)?.DropRun();

    /// <summary>The game's scene is going: the recording ends and an open run is dropped.</summary>
    internal static void SceneEnded(Runtime runtime, string game) => Active(runtime, game)?.Stop();

    // A replay that cannot be kept must never cost the game its frame: whatever the listener throws is logged.
    private void HandOn(Replay replay)
    {
        try
        {
            RunFinished?.Invoke(replay);
        }
        catch (Exception e)
        {
            runtime.Log.Error(ReplayTexts.HandOnFailed + e.Message);
        }
    }

    private static ReplayRecorder? Active(Runtime runtime, string game) =>
        runtime.GetService<RunRecording>() is { } recording && recording.Game == game ? recording.recorder : null;
}
