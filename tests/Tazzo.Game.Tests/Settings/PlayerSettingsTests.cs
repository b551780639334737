/*
 * Follows the volume and motion settings from the preference store to the runtime values the game
 * obeys. Stored volumes are percentages that become factors, so 30 arrives as 0.3, and missing
 * entries mean full volume and full motion. Building a WheelGame over a prepared store shows what
 * a loading scene applies, and calls to PlayerSettings show a change made while the game runs. The
 * last test plays a miss to see that reduced motion keeps the rim still.
 */
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Settings;
using Tazzo.Game.Tests.Wheel;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Settings;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void A_file_from_before_the_settings_plays_at_full_volume_with_full_motion()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Sound, 1);

        var game = new WheelGame(prefs: prefs);

        Assert.Equal(1f, game.Runtime.Audio.MusicVolume);
        Assert.Equal(1f, game.Runtime.Audio.EffectsVolume);
        Assert.False(game.Runtime.App.ReducedMotion);
    }

    [Fact]
    public void Stored_volumes_and_reduced_motion_reach_the_runtime_as_a_scene_loads()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.MusicVolume, 30);
        // A stored zero must silence the effects and not be taken for a missing entry, which would
        // give full volume.
        prefs.SetInt(PreferenceKeys.EffectsVolume, 0);
        prefs.SetInt(PreferenceKeys.ReducedMotion, 1);

        var game = new WheelGame(prefs: prefs);

        Assert.Equal(0.3f, game.Runtime.Audio.MusicVolume, 5);
        Assert.Equal(0f, game.Runtime.Audio.EffectsVolume);
        Assert.True(game.Runtime.App.ReducedMotion);
    }

    [Fact]
    public void Changing_a_setting_stores_it_and_applies_it_at_once()
    {
        var game = new WheelGame();

        // A volume above the range is cut to MaxVolume before it is stored, not refused.
        PlayerSettings.SetVolume(game.Runtime, PreferenceKeys.MusicVolume, 250);
        PlayerSettings.SetReducedMotion(game.Runtime, true);

        Assert.Equal(PreferenceKeys.MaxVolume, game.Runtime.Prefs.GetInt(PreferenceKeys.MusicVolume));
        Assert.Equal(1, game.Runtime.Prefs.GetInt(PreferenceKeys.ReducedMotion));
        Assert.True(game.Runtime.App.ReducedMotion);
    }

    [Fact]
    public void With_reduced_motion_a_miss_neither_flashes_nor_shakes_the_rim()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.ReducedMotion, 1);
        var game = new WheelGame(prefs: prefs);
        game.Click(RotatingWheelScene.TimeButtonName);
        var feedback = game.Host.Object(RotatingWheelScene.FeedbackName).GetComponent<ShotFeedback>()!;
        var rimPlace = feedback.rim!.Node.LocalPosition;

        // Turning a segment of another colour towards the red bullet makes the shot a certain
        // miss.
        game.Face(game.SegmentNotOf(ShootScript.RedBullet), ShootScript.RedBullet);
        game.Click(WheelGame.ButtonFor(ShootScript.RedBullet));
        game.Host.StepUntil(() => game.Host.Logged(WheelTexts.RedMissed), 60);
        // One more frame gives a flash or shake started by the miss time to show; checking at once
        // could pass too early.
        game.Host.Step();

        Assert.Equal(0f, feedback.FlashLeft);
        Assert.Equal(feedback.rimColor, feedback.rim.Color);
        Assert.Equal(rimPlace, feedback.rim.Node.LocalPosition);
    }
}
