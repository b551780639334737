using Tazzo.Engine;
using Tazzo.Game.Services;
using PlayServices = Tazzo.Game.Services.Services;

namespace Tazzo.Game.Wheel;

public sealed partial class UIScript
{
    public const int FirstAchievementScore = 5;
    public const int SecondArcadeAchievementScore = 10;

    /// <summary>
    /// Ends a game: the game-over screen with the final and best scores, a new best stored under the mode's
    /// key, the score report and the achievements reached; in Time mode an interstitial advert is asked for.
    /// The mode flag stays set, since the score report and a later share read it.
    /// </summary>
    public void GameOver(Mode mode)
    {
        var wheel = SpinWheel.instance;
        var finalScore = wheel is null ? 0 : FinalScoreOf(wheel, mode);

        Show(gameOverUI, true);
        SetVolume(0f);
        MoveCamera(WheelGeometry.MenuView);
        gameOverScoreTimeMode?.SetNumber(finalScore);
        gameOverShadowScoreTimeMode?.SetNumber(finalScore);
        Show(ScreenOf(mode), false);
        Show(UIbuttons, false);

        if (mode == Mode.Time)
        {
            AskForInterstitial();
        }

        var highScore = wheel is null ? 0 : KeepHighScore(wheel, mode, finalScore);
        gameOverHighScore?.SetNumber(highScore);
        gameOverShadowHighScore?.SetNumber(highScore);

        var services = PlayServices.Instance;
        services.ReportScore();
        UnlockAchievements(services, mode, finalScore);
    }

    private static int FinalScoreOf(SpinWheel wheel, Mode mode) => mode switch
    {
        Mode.Time => wheel.finalScoreTimeMode,
        Mode.Rotation => wheel.finalScoreRotationMode,
        _ => wheel.finalScoreArcadeMode,
    };

    private SceneObject? ScreenOf(Mode mode) => mode switch
    {
        Mode.Time => timeModeUI,
        Mode.Rotation => rotationModeUI,
        _ => arcadeModeUI,
    };

    private void AskForInterstitial()
    {
        var ads = AdmobController.instance;
        if (ads is null || ads.IsDestroyed)
        {
            Log.Warning(WheelTexts.NoAdvertising);
            return;
        }

        ads.ShowInterstitial();
    }

    /// <summary>Raises and stores the mode's best when the final score equals or beats it; answers the best.</summary>
    private int KeepHighScore(SpinWheel wheel, Mode mode, int finalScore)
    {
        var highScore = mode switch
        {
            Mode.Time => wheel.highScoreTimeMode,
            Mode.Rotation => wheel.highScoreRotationMode,
            _ => wheel.highScoreArcadeMode,
        };

        if (mode == Mode.Arcade)
        {
            Log.Log(WheelTexts.ScoreLine(highScore));
            Log.Log(WheelTexts.ScoreLine(finalScore));
        }

        if (finalScore < highScore)
        {
            return highScore;
        }

        if (mode == Mode.Arcade)
        {
            Log.Log(WheelTexts.HighScoreLine);
        }

        switch (mode)
        {
            case Mode.Time:
                wheel.highScoreTimeMode = finalScore;
                Prefs.SetInt(WheelKeys.HighScoreTime, finalScore);
                break;
            case Mode.Rotation:
                wheel.highScoreRotationMode = finalScore;
                Prefs.SetInt(WheelKeys.HighScoreRotation, finalScore);
                break;
            default:
                wheel.highScoreArcadeMode = finalScore;
                Prefs.SetInt(WheelKeys.HighScoreArcade, finalScore);
                break;
        }

        Prefs.Save();
        if (mode == Mode.Arcade)
        {
            Log.Log(WheelTexts.NewHighScoreLine(finalScore));
        }

        return finalScore;
    }

    private void UnlockAchievements(PlayServices services, Mode mode, int finalScore)
    {
        var ids = Configuration.instance;
        if (ids is null)
        {
            Log.Warning(WheelTexts.NoConfiguration);
            services.FlushAchievements();
            return;
        }

        if (finalScore >= FirstAchievementScore)
        {
            switch (mode)
            {
                case Mode.Time:
                    Log.Log(WheelTexts.TimeScored5);
                    services.UnlockAchievement(ids.Score5InTimeModeAchievement);
                    break;
                case Mode.Rotation:
                    Log.Log(WheelTexts.RotationScored5);
                    services.UnlockAchievement(ids.Scoe5InRotationModeAchievement);
                    break;
                default:
                    Log.Log(WheelTexts.ArcadeScored5);
                    services.UnlockAchievement(ids.Scoe5InArcadeModeAchievement);
                    break;
            }
        }

        if (mode == Mode.Arcade && finalScore >= SecondArcadeAchievementScore)
        {
            Log.Log(WheelTexts.ArcadeScored10);
            services.UnlockAchievement(ids.Score10InArcadeModeAchievement);
        }

        services.UnlockAchievement(ids.firstPlayAchievement);
        services.FlushAchievements();
    }
}
