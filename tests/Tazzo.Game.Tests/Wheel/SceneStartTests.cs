/*
 * Checks the state the wheel scene is in once it has started: screens, camera, sound, stored
 * settings, turning and collision layers. Preferences have to be filled before the WheelGame is
 * built, because the scene reads them while starting; the tests then look at both the scene and
 * the same store. No mode is started here, so what is seen comes from the start alone.
 */
using Tazzo.Engine.Storage;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class SceneStartTests
{
    [Fact]
    public void The_scene_starts_on_the_level_selection_in_the_menu_view_and_silent()
    {
        var game = new WheelGame();
        var ui = game.Ui;

        Assert.True(game.Shown(ui.levelselectionUI));
        Assert.All(
            [ui.timeModeUI, ui.rotationModeUI, ui.arcadeModeUI, ui.howToPlayUI, ui.settingsUI, ui.gameOverUI, ui.pauseMenuUI, ui.UIbuttons],
            screen => Assert.False(game.Shown(screen)));
        Assert.Equal(WheelGeometry.MenuView, ui.mainCam!.Node.Position);
        Assert.Equal(0f, ui.mainSource!.Volume);
        Assert.False(ui.timeModeBool || ui.rotationModeBool || ui.arcadeModeBool);
    }

    [Fact]
    public void Missing_high_score_keys_are_created_as_zero_and_stored_ones_are_read_into_the_wheel()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WheelKeys.HighScoreRotation, 7);

        var game = new WheelGame(prefs: prefs);

        // The default of -1 tells a missing key from a stored 0, so these lines pass only if the
        // keys were really written. IsDirty being false then shows that the writes were also
        // saved.
        Assert.Equal(0, prefs.GetInt(WheelKeys.HighScoreTime, -1));
        Assert.Equal(0, prefs.GetInt(WheelKeys.HighScoreArcade, -1));
        Assert.Equal(7, game.Wheel.highScoreRotationMode);
        Assert.False(prefs.IsDirty);
    }

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 1f, 1)]
    [InlineData(5, 1f, 1)]
    public void A_stored_sound_setting_sets_the_slider_and_the_master_volume_and_is_stored_again(int stored, float expectedVolume, int expectedKey)
    {
        // The value goes through the slider and comes back limited: a stored 5 gives slider 1 and
        // volume 1, and the key is rewritten as 1.
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WheelKeys.Sound, stored);

        var game = new WheelGame(prefs: prefs);

        Assert.Equal(expectedVolume, game.Ui.soundSlider!.Value);
        Assert.Equal(expectedVolume, game.Runtime.Audio.MasterVolume);
        Assert.Equal(expectedKey, prefs.GetInt(WheelKeys.Sound));
    }

    [Fact]
    public void Without_a_stored_sound_setting_nothing_is_written_for_it()
    {
        var prefs = new MemoryPreferenceStore();

        var game = new WheelGame(prefs: prefs);

        // Slider and volume stand at 1 although no key exists, so starting up must not store that
        // default as if the player had chosen it.
        Assert.False(prefs.HasKey(WheelKeys.Sound));
        Assert.Equal(1f, game.Ui.soundSlider!.Value);
        Assert.Equal(1f, game.Runtime.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(true, -60f)]
    [InlineData(false, 60f)]
    public void The_wheel_turns_its_speed_in_degrees_every_frame_even_while_paused(bool clockwise, float expectedDegrees)
    {
        var game = new WheelGame();
        var wheel = game.Wheel;
        wheel.isItClockwise(clockwise);
        wheel.speed = 1f;
        wheel.trans!.LocalRotation = System.Numerics.Quaternion.Identity;

        // 30 frames at normal time and 30 at time scale 0 add up to 60 degrees at speed 1. Turning
        // by game time would stop at 30.
        game.Host.Step(30);
        game.Runtime.Time.TimeScale = 0f;
        game.Host.Step(30);

        // The angle is read from where the wheel's right axis points. Starting from the identity
        // rotation, 60 degrees stays well inside the range of Atan2, so nothing wraps; clockwise
        // is negative.
        var right = wheel.trans.Right;
        Assert.Equal(expectedDegrees, MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void Every_layer_pair_is_off_but_bullets_with_segments_and_the_turn_volume_with_the_counter()
    {
        var game = new WheelGame();
        int[] layers = [WheelLayers.Bullets, WheelLayers.Segments, WheelLayers.TurnVolume, WheelLayers.RotationCounter];
        foreach (var a in layers)
        {
            foreach (var b in layers)
            {
                // Both orders of a pair are listed because the loops visit all 16 ordered pairs, a
                // layer with itself included. Four of them must collide and the other twelve must
                // not.
                var expected = (a, b) is (WheelLayers.Bullets, WheelLayers.Segments) or (WheelLayers.Segments, WheelLayers.Bullets)
                    or (WheelLayers.TurnVolume, WheelLayers.RotationCounter) or (WheelLayers.RotationCounter, WheelLayers.TurnVolume);
                Assert.Equal(expected, game.Runtime.Physics.LayersCollide(a, b));
            }
        }
    }
}
