/*
 * Checks the way between the screens of the wheel scene and what the buttons on them do. Most
 * steps go through game.Click, as a player would, and the outcome is read from the visible
 * screens, the camera position, the volume of the main source, the time scale and the fakes behind
 * game.Host. Several tests first plant a value that the action under test must replace, such as a
 * score, a flag or a slider position, because the default would already look right. Order matters:
 * a button is clicked only after the screen that holds it has been opened.
 */
using Tazzo.Game.Scenes;
using Tazzo.Game.Services;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class ScreensTests
{
    [Theory]
    [InlineData(RotatingWheelScene.HowToPlayButtonName, RotatingWheelScene.HowToPlayBackName)]
    [InlineData(RotatingWheelScene.SettingsButtonName, RotatingWheelScene.SettingsBackName)]
    public void The_how_to_play_and_settings_screens_open_from_the_level_selection_and_go_back_to_it(string open, string back)
    {
        var game = new WheelGame();
        var ui = game.Ui;

        game.Click(open);
        var screen = open == RotatingWheelScene.HowToPlayButtonName ? ui.howToPlayUI : ui.settingsUI;
        Assert.True(game.Shown(screen));
        Assert.False(game.Shown(ui.levelselectionUI));

        // The flag is raised by hand so that the check below proves the back button lowers it;
        // left at false it would pass without any work being done.
        ui.dummyBool = true;
        game.Click(back);
        Assert.False(game.Shown(screen));
        Assert.True(game.Shown(ui.levelselectionUI));
        Assert.False(ui.dummyBool);
    }

    [Theory]
    [InlineData(RotatingWheelScene.TimeButtonName)]
    [InlineData(RotatingWheelScene.RotationButtonName)]
    [InlineData(RotatingWheelScene.ArcadeButtonName)]
    public void Pause_and_resume_move_between_the_views_and_stop_and_restart_game_time(string mode)
    {
        var game = new WheelGame();
        game.Click(mode);
        var ui = game.Ui;
        var modeScreen = mode == RotatingWheelScene.TimeButtonName ? ui.timeModeUI
            : mode == RotatingWheelScene.RotationButtonName ? ui.rotationModeUI : ui.arcadeModeUI;
        Assert.True(game.Shown(modeScreen));
        Assert.Equal(WheelGeometry.PlayView, ui.mainCam!.Node.Position);
        Assert.Equal(1f, ui.mainSource!.Volume);

        // Pausing has to change five things together: the screens, the play buttons, the time
        // scale, the camera view and the music volume. Resuming must restore each of them, so the
        // same set is checked after both clicks.
        game.Click(RotatingWheelScene.PauseButtonName);
        Assert.True(game.Shown(ui.pauseMenuUI));
        Assert.False(game.Shown(modeScreen) || game.Shown(ui.UIbuttons));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(WheelGeometry.MenuView, ui.mainCam.Node.Position);
        Assert.Equal(0f, ui.mainSource.Volume);

        game.Click(RotatingWheelScene.ResumeButtonName);
        Assert.True(game.Shown(modeScreen));
        Assert.True(game.Shown(ui.UIbuttons));
        Assert.False(game.Shown(ui.pauseMenuUI));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(WheelGeometry.PlayView, ui.mainCam.Node.Position);
        Assert.Equal(1f, ui.mainSource.Volume);
    }

    [Fact]
    public void The_menu_ends_the_game_and_a_new_time_game_starts_from_a_score_of_0()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.TimeButtonName);
        var ui = game.Ui;
        var wheel = game.Wheel;
        // The planted 4 and the hidden segment are leftovers for the menu and the next start to
        // remove. On a fresh game the zeros expected below would prove nothing.
        wheel.finalScoreTimeMode = 4;
        game.HitSegment(0);
        game.Click(RotatingWheelScene.PauseButtonName);

        game.Click(RotatingWheelScene.PauseMenuButtonName);

        Assert.False(ui.timeModeBool || ui.rotationModeBool || ui.arcadeModeBool);
        Assert.True(game.Shown(ui.levelselectionUI));
        Assert.False(game.Shown(ui.pauseMenuUI) || game.Shown(ui.timeModeUI) || game.Shown(ui.UIbuttons));
        Assert.Equal(0, wheel.objectsHit);
        Assert.Equal(0, game.HiddenSegments());
        // The game was paused when the menu was chosen, so the time scale must be put back to 1
        // here or the next game would start frozen.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(1f, ui.timerImage!.FillAmount);
        Assert.Equal(WheelGeometry.MenuView, ui.mainCam!.Node.Position);
        Assert.Equal(0f, ui.mainSource!.Volume);

        game.Click(RotatingWheelScene.TimeButtonName);
        Assert.Equal(0, wheel.finalScoreTimeMode);
        Assert.Equal("0", ui.scoreTimeMode!.Text);
        // One cleared wheel is worth one point. The label shows 1 only if counting began again
        // from 0; with the old score kept it would show 5.
        game.ClearWheel();
        Assert.Equal("1", ui.scoreTimeMode.Text);
    }

    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(1f, 1f, 1)]
    public void The_sound_slider_sets_the_master_volume_and_stores_the_setting(float value, float volume, int stored)
    {
        var game = new WheelGame();
        var slider = game.Ui.soundSlider!;
        // The slider is first moved to the opposite end without raising its event, 1 for a value
        // of 0 and 0 for a value of 1. The assignment below is then a real change and raises it.
        slider.SetValueWithoutNotify(1f - value);
        // Starting the scene may save as well, so the saves are counted from here, and one move of
        // the slider must add exactly one.
        var saves = game.Host.Prefs.SaveCount;

        slider.Value = value;

        Assert.Equal(volume, game.Runtime.Audio.MasterVolume);
        Assert.Equal(stored, game.Host.Prefs.GetInt(WheelKeys.Sound, -1));
        Assert.Equal(saves + 1, game.Host.Prefs.SaveCount);
    }

    [Fact]
    public void Sharing_from_the_menu_sends_the_invitation_and_during_a_game_the_score_even_after_an_invitation()
    {
        var game = new WheelGame();
        // The list is fetched once and read after every share, so it has to be the live list of
        // the fake; shares[^1] is then the latest text.
        var shares = game.Host.ShareSheet.Shares;
        game.Click(RotatingWheelScene.SettingsButtonName);
        game.Click(RotatingWheelScene.ShareName);
        Assert.StartsWith(ShareTexts.InvitationPrefix, shares[^1].Text);

        game.Click(RotatingWheelScene.SettingsBackName);
        game.Click(RotatingWheelScene.TimeButtonName);
        game.Wheel.finalScoreTimeMode = 7;
        // Called directly because the settings screen is not open during a game. It sends the
        // invitation and leaves dummyBool true, the state the next share must cope with.
        game.Ui.InviteFriends();
        Assert.StartsWith(ShareTexts.InvitationPrefix, shares[^1].Text);
        Assert.True(game.Ui.dummyBool);

        // With a time game running the share carries its score of 7 despite the raised flag, and
        // lowers the flag again.
        game.Ui.ShareViaSettings();
        Assert.Equal(ShareTexts.Score(7, ShareTexts.TimePhrase, GameSettings.StoreLink), shares[^1].Text);
        Assert.False(game.Ui.dummyBool);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_leaderboard_and_achievement_buttons_open_the_service_screens_or_sign_in(bool signedIn)
    {
        var game = new WheelGame();
        var service = game.Host.GamesService;
        service.IsSignedIn = signedIn;
        // A failing sign-in keeps the player signed out after the first press, so the second press
        // has to ask again. That gives the two requests expected below.
        service.SignInSucceeds = false;
        game.Click(RotatingWheelScene.SettingsButtonName);

        game.Click(RotatingWheelScene.LeaderboardName);
        game.Click(RotatingWheelScene.AchievementsName);

        Assert.Equal(signedIn ? 1 : 0, service.LeaderboardScreens);
        Assert.Equal(signedIn ? 1 : 0, service.AchievementScreens);
        Assert.Equal(signedIn ? 0 : 2, service.SignInRequests);
    }

    [Fact]
    public void The_turning_buttons_and_the_speed_slider_set_the_wheel()
    {
        var game = new WheelGame();
        game.Click(RotatingWheelScene.SettingsButtonName);

        // Anticlockwise comes first and clockwise second, so the flag is seen to change by a click
        // whatever its starting value was.
        game.Click(RotatingWheelScene.AnticlockwiseName);
        Assert.False(game.Wheel.clockwise);
        game.Click(RotatingWheelScene.ClockwiseName);
        Assert.True(game.Wheel.clockwise);

        game.Wheel.speedSlider!.Value = 4f;
        Assert.Equal(4f, game.Wheel.speed);
        Assert.Equal("Speed: 4", game.Label("speedTxt").Text);
    }

    [Fact]
    public void The_home_button_goes_back_to_the_title_menu()
    {
        var game = new WheelGame();

        game.Click(RotatingWheelScene.HomeButtonName);

        Assert.Equal(SceneNames.Main, game.Runtime.Scenes.ActiveScene);
    }
}
