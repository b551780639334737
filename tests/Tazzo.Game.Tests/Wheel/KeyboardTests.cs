/*
 * Checks that keys and a loss of window focus act like the on-screen buttons. A test builds its
 * own WheelGame, which starts on the level selection, moves it to a screen by a click or a key,
 * then sends input through game.Host or game.Runtime.App. Results are read back from bullet
 * positions, visible screens, mode flags, the time scale or the active scene. Escape is tried on
 * several screens because its effect depends on the one showing: it pauses, resumes, goes back or
 * leaves for the title menu.
 */
using Tazzo.Engine.Input;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class KeyboardTests
{
    [Theory]
    [InlineData(Key.Left, ShootScript.GreenBullet)]
    [InlineData(Key.Right, ShootScript.RedBullet)]
    [InlineData(Key.Down, ShootScript.BlueBullet)]
    [InlineData(Key.Up, ShootScript.YellowBullet)]
    public void An_arrow_key_fires_the_bullet_on_its_side_and_judges_it_like_a_click(Key key, int bullet)
    {
        var game = new WheelGame();
        // Arcade mode ends on its first miss, so the game over at the end proves that the shot was
        // judged. That is why the segment turned towards the bullet is one of another colour.
        game.Click(RotatingWheelScene.ArcadeButtonName);
        var segment = game.SegmentNotOf(bullet);
        game.Face(segment, bullet);

        game.Host.PressKey(key);
        // The loop covers the other three bullets too, so a key that fired two at once would fail
        // here.
        for (var b = 0; b < 4; b++)
        {
            Assert.Equal(b == bullet, game.Bullet(b).Node.Position.Z > WheelGeometry.BulletRest[b].Z);
        }

        game.Host.Step(WheelGame.FlightFrames);
        Assert.True(game.Shown(game.Ui.gameOverUI));
    }

    [Fact]
    public void Arrow_keys_fire_nothing_outside_a_game()
    {
        var game = new WheelGame();

        game.Host.PressKey(Key.Left);
        game.Host.PressKey(Key.Up);

        Assert.Equal(WheelGeometry.BulletRest[ShootScript.GreenBullet], game.Bullet(ShootScript.GreenBullet).Node.Position);
        Assert.Equal(WheelGeometry.BulletRest[ShootScript.YellowBullet], game.Bullet(ShootScript.YellowBullet).Node.Position);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void Space_p_and_escape_pause_a_game_and_resume_it(Key key)
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.RotationButtonName);

        game.Host.PressKey(key);
        Assert.True(game.Shown(game.Ui.pauseMenuUI));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        // The same key has to undo its first press: the mode's own screen returns and the time
        // scale goes from 0 back to 1.
        game.Host.PressKey(key);
        Assert.False(game.Shown(game.Ui.pauseMenuUI));
        Assert.True(game.Shown(game.Ui.rotationModeUI));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.One, RotatingWheelScene.TimeButtonName)]
    [InlineData(Key.Two, RotatingWheelScene.RotationButtonName)]
    [InlineData(Key.Three, RotatingWheelScene.ArcadeButtonName)]
    public void Number_keys_on_the_level_selection_start_the_modes(Key key, string button)
    {
        var game = new WheelGame();

        game.Host.PressKey(key);

        var ui = game.Ui;
        Assert.Equal(button == RotatingWheelScene.TimeButtonName, ui.timeModeBool);
        Assert.Equal(button == RotatingWheelScene.RotationButtonName, ui.rotationModeBool);
        Assert.Equal(button == RotatingWheelScene.ArcadeButtonName, ui.arcadeModeBool);
        Assert.True(game.Shown(ui.UIbuttons));
    }

    [Theory]
    [InlineData(RotatingWheelScene.HowToPlayButtonName)]
    [InlineData(RotatingWheelScene.SettingsButtonName)]
    public void Escape_goes_back_from_how_to_play_and_settings(string open)
    {
        var game = new WheelGame();
        game.Click(open);

        game.Host.PressKey(Key.Escape);

        Assert.True(game.Shown(game.Ui.levelselectionUI));
        Assert.False(game.Shown(game.Ui.howToPlayUI) || game.Shown(game.Ui.settingsUI));
    }

    [Fact]
    public void Escape_on_the_level_selection_goes_back_to_the_title_menu()
    {
        var game = new WheelGame();

        game.Host.PressKey(Key.Escape);

        Assert.Equal(SceneNames.Main, game.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void On_the_game_over_screen_enter_plays_again_and_escape_goes_to_the_menu()
    {
        var game = new WheelGame();
        game.Host.PressKey(Key.One);
        // Writing 0 into the timer spares stepping through a whole time game; the second stepped
        // afterwards lets the running game react and show its game over.
        game.Ui.timerForTimeMode = 0;
        game.Host.Seconds(1);
        Assert.True(game.Shown(game.Ui.gameOverUI));

        game.Host.PressKey(Key.Enter);
        Assert.False(game.Shown(game.Ui.gameOverUI));
        // A label of 99 shows that Enter restarted the countdown and did not merely hide the game
        // over screen.
        Assert.Equal("99", game.Ui.timerForTimeToShow!.Text);

        game.Ui.timerForTimeMode = 0;
        game.Host.Seconds(1);
        game.Host.PressKey(Key.Escape);
        Assert.True(game.Shown(game.Ui.levelselectionUI));
        Assert.False(game.Ui.timeModeBool);
    }

    [Fact]
    public void Losing_the_window_focus_during_a_game_presses_pause_and_elsewhere_does_nothing()
    {
        var game = new WheelGame();
        // With no game running there is nothing to pause. Focus is given back before the click, so
        // that the later loss is a new change.
        game.Runtime.App.SetFocus(false);
        game.Runtime.App.SetFocus(true);
        Assert.True(game.Shown(game.Ui.levelselectionUI));
        Assert.False(game.Shown(game.Ui.pauseMenuUI));

        game.Click(RotatingWheelScene.ArcadeButtonName);
        game.Runtime.App.SetFocus(false);

        Assert.True(game.Shown(game.Ui.pauseMenuUI));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }
}
