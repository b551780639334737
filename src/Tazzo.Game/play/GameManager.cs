using System.Numerics;
using Tazzo.Engine;
using Tazzo.Engine.Rendering;
using Tazzo.Game.Replays;
using Tazzo.Game.Save;
using Tazzo.Game.Services;

namespace Tazzo.Game.Play;

/// <summary>
/// The hop game's shared state: the game state that gates input and motion, the run's score, the chosen
/// character and its live copy, the target of the latest hop, the sound switch, the two cameras and the
/// game counter. Its creation loads the saved game.
/// </summary>
public sealed class GameManager : Behaviour
{
    public enum GameState
    {
        Mainmenu = 0,
        CharacterSelection = 1,
        Gameplay = 2,
        Gameover = 3,
    }

    public static GameManager? instance => SingleInstance<GameManager>.Current;

    public int score;
    public Camera? mainCamera;
    public Camera? characterSelectionCamera;

    /// <summary>The template of the character to play.</summary>
    public Template? characterChoosen;

    /// <summary>The live player object.</summary>
    public SceneObject? instanceCharacter;

    /// <summary>The target of the player's latest hop.</summary>
    public Vector3 playerPosition;

    public bool isSoundOn = true;

    /// <summary>Games left before the counter starts again.</summary>
    public int interstitialCounter;

    /// <summary>Set in the scene to start every run from an empty store.</summary>
    public bool deleteGame;

    public GameState gameState = GameState.Mainmenu;

    /// <summary>The run is paused: its card is up and game time stands still.</summary>
    public bool paused;

    /// <summary>The frame whose press ended the last pause; that press is not also a hop.</summary>
    internal long resumedAtFrame = -1;

    // The hop game's sound switch silences its own sources; the master volume belongs to the colour wheel.
    internal static bool SoundOn => instance is { isSoundOn: true };

    /// <summary>Play is held: paused, or resumed by a press of this very frame.</summary>
    internal bool HoldsPlay => paused || resumedAtFrame == Time.FrameCount;

    /// <summary>Games the counter runs over: the configuration's period, or the default one when the scene has none.</summary>
    internal static int CounterPeriod => Configuration.instance?.interstitialShowPerGame ?? GameSettings.InterstitialShowPerGame;

    protected override void OnCreate()
    {
        // A manager left from an earlier load of the scene is gone; a live one stays and this copy goes,
        // though it still loads the saved game below.
        SingleInstance<GameManager>.Claim(this, ClaimRule.FirstStaysNewcomerDestroyed);

        mainCamera?.SceneObject.SetActive(true);
        characterSelectionCamera?.SceneObject.SetActive(false);

        if (deleteGame)
        {
            SaveLoad.DeleteAllGameSaved();
        }

        SaveLoad.LoadSavedGame();

        if (Configuration.instance is null)
        {
            Log.Warning(PlayMessages.NoConfiguration);
        }

        interstitialCounter = CounterPeriod;
    }

    protected override void OnDestroy()
    {
        if (SingleInstance<GameManager>.In(Runtime) == this)
        {
            RunRecording.SceneEnded(Runtime, ReplayGames.Hop);
        }
    }
}
