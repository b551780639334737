/*
 * Checks how full turns of the wheel drive a rotation game, and that the other modes ignore them.
 * The long test steps frame by frame and records each new value of the turn count, each speed rise
 * and the frame on which the count reached 0. The shorter tests write wheel.speed directly to get
 * many turns in few frames or to stand for a speed already raised.
 */
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class RotationModeTests
{
    [Fact]
    public void A_rotation_game_counts_100_turns_speeds_up_every_fifth_and_ends_one_turn_after_0()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.RotationButtonName);
        var ui = game.Ui;
        var wheel = game.Wheel;
        Assert.Equal("100", ui.rotationsToShow!.Text);
        Assert.Equal(1f, wheel.speed);

        var counts = new List<int>();
        var rises = 0;
        var speed = wheel.speed;
        long zeroFrame = -1;
        // The limit only stops a game that never ends. Speed 1 is one degree a frame, so even
        // without a rise 101 turns would take 101 * 360 = 36,360 frames, which still fits.
        for (var frame = 0; frame < 40_000 && !game.Shown(ui.gameOverUI); frame++)
        {
            game.Host.Step();
            // Before the first entry the count is compared with the starting 100, afterwards with
            // the last value recorded, so a value is added once however many frames it lasts.
            if (counts.Count == 0 ? ui.rotationsForRotationMode != 100 : ui.rotationsForRotationMode != counts[^1])
            {
                counts.Add(ui.rotationsForRotationMode);
                Assert.Equal(ui.rotationsForRotationMode.ToString(), ui.rotationsToShow.Text);
                Assert.Equal(ui.rotationsToShow.Text, ui.shadowRotationsToShow!.Text);
                if (ui.rotationsForRotationMode == 0)
                {
                    zeroFrame = frame;
                }
            }

            if (wheel.speed != speed)
            {
                rises++;
                Assert.Equal(0, ui.rotationsForRotationMode % 5);
                speed = wheel.speed;
            }

            if (game.Shown(ui.gameOverUI))
            {
                // The last counted turn took 360 / 3 frames; the game over comes one such turn after 0.
                Assert.InRange(frame - zeroFrame, 118, 122);
            }
        }

        Assert.True(game.Shown(ui.gameOverUI));
        Assert.Equal(100, counts.Count);
        Assert.Equal(99, counts[0]);
        for (var i = 0; i < counts.Count; i++)
        {
            Assert.Equal(99 - i, counts[i]);
        }

        // The rises fall on the counts 95, 90 and so on down to 0, which makes 20. From speed 1 to
        // 3 that is 0.1 a rise on average; the comparison rounds to 3 decimals because float sums
        // drift.
        Assert.Equal(20, rises);
        Assert.Equal(3f, wheel.speed, 3);
        Assert.True(ui.rotationModeBool);
    }

    [Theory]
    [InlineData(RotatingWheelScene.TimeButtonName)]
    [InlineData(RotatingWheelScene.ArcadeButtonName)]
    public void Turns_in_time_or_arcade_mode_leave_the_turn_count_and_the_speed_alone(string mode)
    {
        var game = new WheelGame();
        game.Click(mode);
        game.Wheel.speed = 30f;

        // At 30 degrees a frame a turn takes 12 frames, so this is six full turns, enough to pass
        // the fifth, where a rotation game would speed up.
        game.Host.Step(12 * 6);

        Assert.Equal(30f, game.Wheel.speed);
        Assert.Equal(0, game.Ui.rotationsForRotationMode);
        Assert.False(game.Shown(game.Ui.gameOverUI));
    }

    [Fact]
    public void The_speed_slider_replaces_the_speed_at_once_earned_rises_included()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.RotationButtonName);
        // 2.3 stands for a speed with rises in it. The slider must overwrite it, giving 7 and not
        // a sum.
        game.Wheel.speed = 2.3f;

        game.Wheel.speedSlider!.Value = 7f;

        Assert.Equal(7f, game.Wheel.speed);
        Assert.Equal("Speed: 7", game.Wheel.speedTxt!.Text);
    }
}
