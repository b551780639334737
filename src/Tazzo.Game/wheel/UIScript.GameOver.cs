using Tazzo.Engine;
using Tazzo.Game.Replays;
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
    /// The mode flag stays set, since the score report and a later share read it. It runs once per game: a
    /// later call before the next game starts (a further turn of a finished Rotation game, a second miss in
    /// the same physics step) does nothing, so a game is stored, reported and unlocked once.
    /// </summary>
    public void GameOver(Mode mode)
    {
        if (gameOverDone)
        {
            return;
        }

        gameOverDone = true;
        RunRecording.RunEnded(Runtime, ReplayGames.Wheel);
        var row = WheelModes.Of(mode);
        var wheel = SpinWheel.instance;
        var finalScore = wheel is null ? 0 : row.FinalScore(wheel);

        Show(gameOverUI, true);
        SetVolume(0f);
        MoveCamera(WheelGeometry.MenuView);
        gameOverScoreTimeMode?.SetNumber(finalScore);
        gameOverShadowScoreTimeMode?.SetNumber(finalScore);
        Show(row.Screen(this), false);
        Show(UIbuttons, false);

        if (row.ShowsInterstitial)
        {
            AskForInterstitial();
        }

        var highScore = wheel is null ? 0 : KeepHighScore(wheel, row, finalScore);
        gameOverHighScore?.SetNumber(highScore);
        gameOverShadowHighScore?.SetNumber(highScore);

        var services = PlayServices.Instance;
        services.ReportScore();
        UnlockAchievements(services, row, finalScore);
    }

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
    private int KeepHighScore(SpinWheel wheel, WheelMode row, int finalScore)
    {
        ref var highScore = ref row.HighScore(wheel);
        if (row.LogsScoreComparison)
        {
            Log.Log(WheelTexts.ScoreLine(highScore));
            Log.Log(WheelTexts.ScoreLine(finalScore));
        }

        if (finalScore < highScore)
        {
            return highScore;
        }

        if (row.LogsScoreComparison)
        {
            Log.Log(WheelTexts.HighScoreLine);
        }

        highScore = finalScore;
        Prefs.SetInt(row.Key, finalScore);
        Prefs.Save();
        if (row.LogsScoreComparison)
        {
            Log.Log(WheelTexts.NewHighScoreLine(finalScore));
        }

        return finalScore;
    }

    private void UnlockAchievements(PlayServices services, WheelMode row, int finalScore)
    {
        var ids = Configuration.instance;
        if (ids is null)
        {
            Log.Warning(WheelTexts.NoConfiguration);
            services.FlushAchievements();
            return;
        }

        var achievements = row.Achievements;
        for (var i = 0; i < achievements.Length; i++)
        {
            if (finalScore >= achievements[i].Threshold)
            {
                Log.Log(achievements[i].Line);
                services.UnlockAchievement(achievements[i].Id(ids));
            }
        }

        services.UnlockAchievement(ids.firstPlayAchievement);
        services.FlushAchievements();
    }
}
