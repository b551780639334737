using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

/// <summary>A game is stored, reported and unlocked once, however often its end is reached before the next game.</summary>
public sealed class GameOverOnceTests
{
    private const int Final = 5;

    /// <summary>Turns of the wheel after a finished Rotation game, at 30 degrees a frame.</summary>
    private const int ExtraTurnFrames = 12 * 10;

    [Theory]
    [InlineData(UIScript.Mode.Time)]
    [InlineData(UIScript.Mode.Rotation)]
    [InlineData(UIScript.Mode.Arcade)]
    public void The_game_over_runs_once_per_game_and_again_for_the_next_game(UIScript.Mode mode)
    {
        var prefs = new MemoryPreferenceStore();
        var game = new WheelGame(prefs: prefs);
        game.Host.GamesService.IsSignedIn = true;
        var advert = game.Host.Ads.LastInterstitial!;
        advert.RaiseLoaded();
        game.Start(mode);
        game.SetFinalScore(mode, Final);
        var saves = prefs.SaveCount;

        EndAndReachTheEndAgain(game, mode);

        Assert.Equal(1, game.Runtime.Log.Count(ServiceMessages.ScoreReportCalled));
        Assert.Single(game.Host.GamesService.Scores);
        Assert.Equal(1, game.Runtime.Log.Count(WheelGame.ScoredLine(mode)));
        Assert.Equal(1, prefs.SaveCount - saves);
        Assert.Equal(mode == UIScript.Mode.Time ? 1 : 0, advert.Shows);

        game.Click(RotatingWheelScene.PlayAgainButtonName);
        game.SetFinalScore(mode, Final);
        EndAndReachTheEndAgain(game, mode);

        Assert.Equal(2, game.Runtime.Log.Count(ServiceMessages.ScoreReportCalled));
        Assert.Equal(2, game.Host.GamesService.Scores.Count);
        Assert.Equal(2, game.Runtime.Log.Count(WheelGame.ScoredLine(mode)));
    }

    [Fact]
    public void Two_misses_in_one_physics_step_end_an_arcade_game_once()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.ArcadeButtonName);
        FireTwoMissesTogether(game);

        Assert.Equal(1, game.Runtime.Log.Count(WheelTexts.GreenMissed));
        Assert.Equal(1, game.Runtime.Log.Count(WheelTexts.RedMissed));
        Assert.True(game.Shown(game.Ui.gameOverUI));
        Assert.Equal(1, game.Runtime.Log.Count(ServiceMessages.ScoreReportCalled));
        Assert.Equal(1, game.Runtime.Log.Count(WheelTexts.HighScoreLine));
    }

    /// <summary>
    /// Ends a game the way it ends, then reaches its end once more: Time, a second timer step that finds 0
    /// seconds; Rotation, ten more turns that find 0 turns; Arcade, two misses landing in the same step.
    /// </summary>
    private static void EndAndReachTheEndAgain(WheelGame game, UIScript.Mode mode)
    {
        switch (mode)
        {
            case UIScript.Mode.Time:
                game.Ui.timerForTimeMode = 0;
                Assert.True(game.Host.StepUntil(() => game.Shown(game.Ui.gameOverUI), 120));
                game.Ui.StartRoutine(game.Ui.Timer());
                game.Host.Step();
                break;
            case UIScript.Mode.Rotation:
                game.Ui.rotationsForRotationMode = 0;
                game.Wheel.speed = 30f;
                Assert.True(game.Host.StepUntil(() => game.Shown(game.Ui.gameOverUI), 120));
                game.Host.Step(ExtraTurnFrames);
                break;
            default:
                FireTwoMissesTogether(game);
                Assert.True(game.Shown(game.Ui.gameOverUI));
                break;
        }
    }

    /// <summary>Green and red fired in the same frame at segments of neither colour, on opposite sides of a still wheel.</summary>
    private static void FireTwoMissesTogether(WheelGame game)
    {
        game.Face(0, ShootScript.GreenBullet);
        for (var i = 0; i < WheelLayouts.SegmentCount; i++)
        {
            game.Segment(i).Tag = WheelColors.Tags[ShootScript.BlueBullet];
        }

        var input = game.Runtime.Input;
        input.SetKey(Key.Left, true);
        input.SetKey(Key.Right, true);
        game.Host.Step();
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, false);
        game.Host.Step(WheelGame.FlightFrames);
    }
}
