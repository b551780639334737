/*
 * Plays the wheel's time mode frame by frame and checks the countdown, the timer image, pausing,
 * restarting and the interstitial ad. Each test builds its own WheelGame, clicks the scene's
 * buttons and advances the host by 60 frames per second of game time. FramesUntilGameOver turns
 * the arrival of the game-over screen into a frame count, which some tests compare and others
 * ignore, using the call just to play a game out.
 */
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class TimeModeTests
{
    private const int FramesPerSecond = 60;

    /// <summary>Steps until the game-over screen shows; answers the frames it took, or -1.</summary>
    private static int FramesUntilGameOver(WheelGame game, int limit)
    {
        // Looks before it steps, so a screen already up gives 0 and one that comes after exactly
        // limit steps is still found; a miss costs limit + 1 steps.
        for (var frames = 0; frames <= limit; frames++)
        {
            if (game.Shown(game.Ui.gameOverUI))
            {
                return frames;
            }

            game.Host.Step();
        }

        return -1;
    }

    [Fact]
    public void A_time_game_counts_down_from_99_once_a_second_and_ends_a_second_after_0()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.TimeButtonName);
        var ui = game.Ui;
        var start = game.Runtime.Time.Now;

        Assert.Equal("99", ui.timerForTimeToShow!.Text);
        Assert.Equal("99", ui.shadowTimerForTimeToShow!.Text);
        // 59 frames must leave the label alone; the 60th completes the first second.
        game.Host.Step(FramesPerSecond - 1);
        Assert.Equal("99", ui.timerForTimeToShow.Text);
        game.Host.Step();
        Assert.Equal("98", ui.timerForTimeToShow.Text);

        game.Host.Step(98 * FramesPerSecond);
        Assert.Equal("0", ui.timerForTimeToShow.Text);
        Assert.Equal(0f, ui.timerImage!.FillAmount, 4);
        Assert.False(game.Shown(ui.gameOverUI));

        // The label stands at 0 for one more second: 99 s of counting plus this one make the 100 s
        // checked next.
        Assert.Equal(FramesPerSecond, FramesUntilGameOver(game, 2 * FramesPerSecond));
        Assert.Equal(100.0, game.Runtime.Time.Now - start, 3);
        Assert.True(ui.timeModeBool);
        Assert.False(ui.TimerRunning);
    }

    [Fact]
    public void Pausing_freezes_the_timer_and_the_game_still_lasts_100_seconds_of_game_time()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.TimeButtonName);
        var ui = game.Ui;
        game.Host.Seconds(10);
        var left = ui.timerForTimeMode;

        game.Click(RotatingWheelScene.PauseButtonName);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Host.Seconds(30);
        Assert.Equal(left, ui.timerForTimeMode);
        game.Click(RotatingWheelScene.ResumeButtonName);

        Assert.Equal(left, ui.timerForTimeMode);
        var frames = FramesUntilGameOver(game, 100 * FramesPerSecond);
        // Each click runs two frames, so pausing and resuming may use up to 4 frames of the
        // running second. With 89 left, the end is due in 90 s, and 5396 to 5400 frames pass.
        Assert.InRange(frames, (left + 1) * FramesPerSecond - 4, (left + 1) * FramesPerSecond);
    }

    [Fact]
    public void Play_again_shows_99_on_a_full_timer_image_which_then_stands_at_a_hundredth_when_the_label_shows_0()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.TimeButtonName);
        FramesUntilGameOver(game, 101 * FramesPerSecond);

        game.Click(RotatingWheelScene.PlayAgainButtonName);

        var ui = game.Ui;
        Assert.Equal("99", ui.timerForTimeToShow!.Text);
        Assert.Equal(1f, ui.timerImage!.FillAmount);
        game.Host.Step(99 * FramesPerSecond);
        Assert.Equal("0", ui.timerForTimeToShow.Text);
        // 99 ticks of a hundredth lead from 1 to 0.01, whereas a first game reaches 0 at the same
        // label.
        Assert.Equal(0.01f, ui.timerImage.FillAmount, 4);
    }

    [Theory]
    [InlineData(RotatingWheelScene.PauseMenuButtonName)]
    [InlineData(RotatingWheelScene.PlayAgainButtonName)]
    public void Leaving_a_time_game_stops_its_timer_so_a_quick_restart_runs_one_timer(string leaveBy)
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.TimeButtonName);
        // Half a second in, the first timer is between ticks, so one left running would tick
        // within the three seconds below and push the count under 96.
        game.Host.Step(30);

        if (leaveBy == RotatingWheelScene.PauseMenuButtonName)
        {
            game.Click(RotatingWheelScene.PauseButtonName);
            game.Click(RotatingWheelScene.PauseMenuButtonName);
            Assert.False(game.Ui.TimerRunning);
            game.Click(RotatingWheelScene.TimeButtonName);
        }
        else
        {
            // Called directly because the game is still running, with no game-over screen to click
            // on.
            game.Ui.PlayAgain();
        }

        var ui = game.Ui;
        Assert.Equal(99, ui.timerForTimeMode);
        game.Host.Seconds(3);
        Assert.Equal(96, ui.timerForTimeMode);
        Assert.Equal("96", ui.timerForTimeToShow!.Text);
    }

    [Fact]
    public void Only_a_time_game_over_asks_for_the_interstitial_and_only_a_loaded_one_shows()
    {
        var game = new WheelGame();
        var ad = game.Host.Ads.LastInterstitial!;

        game.Click(RotatingWheelScene.TimeButtonName);
        FramesUntilGameOver(game, 101 * FramesPerSecond);
        // The first game ends before the ad has loaded, so nothing may show.
        Assert.Equal(0, ad.Shows);

        ad.RaiseLoaded();
        game.Click(RotatingWheelScene.PlayAgainButtonName);
        FramesUntilGameOver(game, 101 * FramesPerSecond);
        Assert.Equal(1, ad.Shows);

        game.Click(RotatingWheelScene.GameOverMenuButtonName);
        game.Click(RotatingWheelScene.ArcadeButtonName);
        // A red bullet on a segment of another colour ends the arcade game; the count must stay at
        // 1.
        game.FireAt(game.SegmentNotOf(ShootScript.RedBullet), ShootScript.RedBullet);
        Assert.True(game.Shown(game.Ui.gameOverUI));
        Assert.Equal(1, ad.Shows);
    }
}
