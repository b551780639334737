using Tazzo.Engine;
using Tazzo.Engine.Replay;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;

namespace Tazzo.Game.Replays;

/// <summary>The games and modes a replay names, the scene each is played in, and what each checks.</summary>
public static class ReplayGames
{
    public const string Hop = "hop";
    public const string Wheel = "wheel";

    /// <summary>The hop game's one mode.</summary>
    public const string HopRun = "run";

    public const string TimeMode = "time";
    public const string RotationMode = "rotation";
    public const string ArcadeMode = "arcade";

    /// <summary>The frames a second that a replay counts as even; a frame of any other length carries its own.</summary>
    public const int StepRate = 60;

    /// <summary>The setting that names the hop character a run is played with.</summary>
    public const string CharacterSetting = "character";

    /// <summary>Every stored value a run may depend on, copied into its replay when the recording begins.</summary>
    public static readonly string[] StoredKeys =
    [
        PreferenceKeys.Coin,
        PreferenceKeys.HighScore,
        PreferenceKeys.TimesPlay,
        PreferenceKeys.CurrentCharacter,
        PreferenceKeys.CharacterID,
        PreferenceKeys.CharacterUnlocked,
        PreferenceKeys.FirstInitialize,
        PreferenceKeys.Sound,
        PreferenceKeys.HighScoreTime,
        PreferenceKeys.HighScoreRotation,
        PreferenceKeys.HighScoreArcade,
        PreferenceKeys.ColorBlindAid,
        // The keys of each action: a run played on keys (or pad faces) the player moved plays back on the same keys.
        .. PreferenceKeys.KeyBindingKeys(),
    ];

    /// <summary>The scene a game is played in, or null for a game this build does not know.</summary>
    public static string? SceneOf(string game) => game switch
    {
        Hop => SceneNames.Hop,
        Wheel => SceneNames.RotatingWheel,
        _ => null,
    };

    /// <summary>Whether <paramref name="mode"/> is one of <paramref name="game"/>'s.</summary>
    public static bool HasMode(string game, string mode) => game switch
    {
        Hop => mode == HopRun,
        Wheel => mode is TimeMode or RotationMode or ArcadeMode,
        _ => false,
    };

    /// <summary>The checks of a game's state in <paramref name="runtime"/>.</summary>
    public static IReplayState StateOf(string game, Runtime runtime) => game == Hop
        ? new HopReplayState(runtime)
        : new WheelReplayState(runtime);
}
