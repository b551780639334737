using Tazzo.Game.Replays;
using Tazzo.Game.Save;
using Tazzo.Game.Services;

namespace Tazzo.Game.Play;

public sealed partial class PlayerController
{
    public const int Score100 = 100;
    public const int Score300 = 300;
    public const int Score500 = 500;

    /// <summary>
    /// Ends the run: the burst, the hidden avatar, the game-over state and panel, the save with a best score
    /// raised to this run's, the score report and the achievements. A run ends once; later calls, as when a
    /// crate's blast and an enemy reach the player in one frame, do nothing.
    /// </summary>
    public void Die()
    {
        if (state == PlayerState.DIED)
        {
            return;
        }

        explodeEffect?.Emit(DeathParticles);
        Avatar?.Owner.SetActive(false);
        var manager = GameManager.instance;
        if (manager is not null)
        {
            manager.gameState = GameManager.GameState.Gameover;
        }

        state = PlayerState.DIED;
        RunRecording.RunEnded(Runtime, ReplayGames.Hop);
        poisonEffect?.Stop();
        feedback?.Died();
        var canvas = UICanvas.instance;
        if (canvas?.anim is null)
        {
            Log.Warning(PlayMessages.NoGameOverPanel);
        }
        else
        {
            canvas.anim.SetTrigger(UICanvas.GameoverFadeInTrigger);
        }

        hasFirstMove = false;
        var score = manager?.score ?? 0;
        if (SaveLoad.savedGame is { } game && score > game.highScore)
        {
            game.highScore = score;
        }

        SaveLoad.SaveGame();
        var services = Services.Services.Instance;
        services.ReportScore();
        services.ReportHopScore(score);
        UnlockByScore(services, score);
        services.FlushAchievements();
    }

    private void UnlockByScore(Services.Services services, int score)
    {
        var ids = Configuration.instance;
        if (ids is null)
        {
            Log.Warning(PlayMessages.NoAchievementIds);
            return;
        }

        if (score >= Score100)
        {
            services.UnlockAchievement(ids.score100Achievement);
        }

        if (score >= Score300)
        {
            services.UnlockAchievement(ids.score300Achievement);
        }

        if (score >= Score500)
        {
            services.UnlockAchievement(ids.score500Achievement);
        }

        services.UnlockAchievement(ids.firstPlayAchievement);
        services.IncrementAchievement(ids.play100TimesAchievement, 1);
        services.IncrementAchievement(ids.play250TimesAchievement, 1);
        services.IncrementAchievement(ids.play25TimesAchievement, 1);
        services.IncrementAchievement(ids.play50TimesAchievement, 1);
    }
}
