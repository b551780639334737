using Tazzo.Engine;
using Tazzo.Engine.Audio;
using Tazzo.Engine.Rendering;
using Tazzo.Engine.Timing;
using Tazzo.Engine.UI;
using Tazzo.Game.Replays;
using Tazzo.Game.Services;
using Tazzo.Game.Startup;

namespace Tazzo.Game.Wheel;

/// <summary>
/// The hub of the colour-wheel game: its screens, labels, sounds and camera, the three mode flags and the
/// allowances of Time and Rotation mode. It starts the modes, runs the Time-mode timer, ends every game,
/// and moves between the menu screens.
/// </summary>
public sealed partial class UIScript : Behaviour
{
    /// <summary>The three ways to play.</summary>
    public enum Mode
    {
        Time,
        Rotation,
        Arcade,
    }

    public const int TimeAllowance = 100;
    public const int RotationAllowance = 100;
    public const float TimerImageStep = 0.01f;

    public static UIScript? instance => SingleInstance<UIScript>.Current;

    public SceneObject? timeModeUI;
    public SceneObject? rotationModeUI;
    public SceneObject? arcadeModeUI;
    public SceneObject? howToPlayUI;
    public SceneObject? settingsUI;
    public SceneObject? levelselectionUI;
    public SceneObject? gameOverUI;
    public SceneObject? UIbuttons;
    public SceneObject? pauseMenuUI;
    public Slider? soundSlider;
    public bool timeModeBool;
    public bool rotationModeBool;
    public bool arcadeModeBool;
    public int timerForTimeMode;
    public int rotationsForRotationMode;
    public Label? timerForTimeToShow;
    public Label? shadowTimerForTimeToShow;
    public Label? rotationsToShow;
    public Label? shadowRotationsToShow;
    public Label? scoreTimeMode;
    public Label? shadowScoreTimeMode;
    public Label? scoreRotationMode;
    public Label? shadowScoreRotationMode;
    public Label? scoreArcadeMode;
    public Label? shadowScoreArcadeMode;
    public Label? gameOverScoreTimeMode;
    public Label? gameOverShadowScoreTimeMode;
    public Label? gameOverHighScore;
    public Label? gameOverShadowHighScore;
    public Image? timerImage;
    public Color yellowish = WheelColors.DefaultYellowish;
    public Camera? mainCam;
    public AudioSource? mainSource;
    public AudioClip? fail;
    public AudioClip? correct;
    public bool dummyBool;

    /// <summary>The line that tells the player what a press could not do.</summary>
    public NoticeLine? notice;

    private readonly WaitSeconds oneSecond = new(1f);

    // The one timer routine of a Time game; kept so that leaving Time mode can stop it.
    private Routine? timerRoutine;

    // Set by the game over of the game in progress and cleared when the next game starts.
    private bool gameOverDone;

    private ServiceScreenButtons? serviceButtons;

    /// <summary>The yellow of the running scene's wheel game, or the default one when there is none.</summary>
    public static Color SceneYellowish => instance?.yellowish ?? WheelColors.DefaultYellowish;

    /// <summary>Whether a Time-mode timer routine is running or waiting.</summary>
    public bool TimerRunning => timerRoutine is { IsDone: false };

    protected override void OnDestroy()
    {
        if (SingleInstance<UIScript>.In(Runtime) == this)
        {
            RunRecording.SceneEnded(Runtime, ReplayGames.Wheel);
        }
    }

    protected override void OnFirstEnable()
    {
        SingleInstance<UIScript>.Claim(this, ClaimRule.LastReplaces);
        LoadHighScores();

        if (Prefs.HasKey(WheelKeys.Sound))
        {
            soundSlider?.SetValueWithoutNotify(Prefs.GetInt(WheelKeys.Sound) != 0 ? 1f : 0f);
            SliderValueChange();
        }

        Prefs.Save();
        MoveCamera(WheelGeometry.MenuView);
    }

    private void LoadHighScores()
    {
        var wheel = SpinWheel.instance;
        if (wheel is null)
        {
            Log.Warning(WheelTexts.NoWheel);
        }

        var modes = WheelModes.All;
        for (var i = 0; i < modes.Length; i++)
        {
            var key = modes[i].Key;
            if (!Prefs.HasKey(key))
            {
                Prefs.SetInt(key, 0);
                Prefs.Save();
                continue;
            }

            if (wheel is not null)
            {
                modes[i].HighScore(wheel) = Prefs.GetInt(key);
            }
        }
    }

    private void MoveCamera(System.Numerics.Vector3 view)
    {
        if (mainCam is not null)
        {
            mainCam.Node.Position = view;
        }
    }

    private void SetVolume(float volume)
    {
        if (mainSource is not null)
        {
            mainSource.Volume = volume;
        }
    }

    private static void Show(SceneObject? screen, bool shown) => screen?.SetActive(shown);

    private void StopTimer()
    {
        StopRoutine(timerRoutine);
        timerRoutine = null;
    }
}
