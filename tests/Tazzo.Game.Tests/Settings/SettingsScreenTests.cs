/*
 * Works the settings screen with keys and clicks and compares the screen's own state with the
 * preference store and the runtime. The constructor loads the scene over an in-memory store that
 * the test keeps hold of, and xUnit builds a new instance for each test, so no setting leaks
 * between them. Key rows are changed in two steps: Enter or a click makes the row listen, and the
 * next key is bound, or Escape cancels.
 */
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Save;
using Tazzo.Game.Scenes;
using Tazzo.Game.Settings;
using Tazzo.Game.Startup;
using Tazzo.Game.Tests.Wheel;
using Tazzo.Game.Wheel;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Rows count from 0. The two volumes and reduced motion take rows 0 to 2, so a key row's place
    /// in keyLabels and keyButtons is its row minus 3: Green is row 5 and label 2.
    /// </summary>
    private const int GreenRow = 5;
    private const int ResetRow = 11;

    private readonly MemoryPreferenceStore prefs = new();
    private readonly GameHost host;

    public SettingsScreenTests()
    {
        host = new GameHost(prefs: prefs).Load(SceneNames.Settings);
    }

    private SettingsScreen Screen => host.Object(SettingsScene.ScreenName).GetComponent<SettingsScreen>()!;

    [Fact]
    public void The_title_menu_opens_the_settings_with_the_keys_alone()
    {
        var title = new GameHost().Load(SceneNames.Main);
        var menu = title.Object("Title Menu").GetComponent<TitleMenu>()!;
        // Selected counts from 0, and 4 is the Settings item.
        while (menu.Selected != 4)
        {
            title.PressKey(Key.Down);
        }

        title.PressKey(Key.Enter);
        title.Step();

        Assert.Equal(SceneNames.Settings, title.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void A_key_chosen_on_the_screen_is_stored_and_works_in_the_game_after_a_restart()
    {
        FocusRow(GreenRow);
        host.PressKey(Key.Enter);
        Assert.Equal(BoundAction.Green, Screen.Listening);

        host.PressKey(Key.W);

        Assert.Null(Screen.Listening);
        Assert.Equal("W", prefs.GetString(PreferenceKeys.KeyBinding(BoundAction.Green)));
        Assert.Equal("W", Screen.keyLabels[GreenRow - 3]!.Text);
        // A second game over the same store stands for the restart: nothing but the stored text
        // links the two.
        var restarted = new WheelGame(prefs: prefs);
        restarted.Click(RotatingWheelScene.ArcadeButtonName);
        restarted.Host.PressKey(Key.W);
        Assert.True(restarted.Bullet(ShootScript.GreenBullet).Node.Position.Z > WheelGeometry.BulletRest[ShootScript.GreenBullet].Z);
    }

    [Fact]
    public void Escape_cancels_a_listening_key_row_then_goes_back_to_the_title()
    {
        host.Click(Screen.keyButtons[0]!);
        Assert.Equal(BoundAction.HopLeft, Screen.Listening);

        // The first Escape only ends the listening, storing nothing and keeping the scene; the
        // second one leaves.
        host.PressKey(Key.Escape);
        Assert.Null(Screen.Listening);
        Assert.False(prefs.HasKey(PreferenceKeys.KeyBinding(BoundAction.HopLeft)));
        Assert.Equal(SceneNames.Settings, host.Runtime.Scenes.ActiveScene);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(SceneNames.Main, host.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Left_and_right_move_a_focused_volume_and_enter_flips_reduced_motion()
    {
        // A fresh screen has the music row focused and both volumes at 100. Each Left takes off
        // 10, so two presses give 80 for music, and one press a row further down gives 90 for
        // effects.
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        host.PressKey(Key.Down);
        host.PressKey(Key.Left);
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);

        Assert.Equal(80, prefs.GetInt(PreferenceKeys.MusicVolume));
        Assert.Equal(90, prefs.GetInt(PreferenceKeys.EffectsVolume));
        Assert.Equal(0.8f, host.Runtime.Audio.MusicVolume, 5);
        Assert.Equal(1, prefs.GetInt(PreferenceKeys.ReducedMotion));
        Assert.True(host.Runtime.App.ReducedMotion);
    }

    [Fact]
    public void Reset_puts_the_default_keys_back_and_forgets_the_stored_ones()
    {
        FocusRow(GreenRow);
        host.PressKey(Key.Enter);
        host.PressKey(Key.W);

        FocusRow(ResetRow);
        host.PressKey(Key.Enter);

        // Reset removes the entry instead of writing the default key into it, so the action counts
        // as never bound.
        Assert.False(prefs.HasKey(PreferenceKeys.KeyBinding(BoundAction.Green)));
        Assert.Equal("Left", Screen.keyLabels[GreenRow - 3]!.Text);
        Assert.True(host.Logged(SettingsTexts.KeysReset));
    }

    private void FocusRow(int row)
    {
        // Ends only when the wanted row has the focus, so the number must be that of a row Down
        // can reach.
        while (Screen.Focused != row)
        {
            host.PressKey(Key.Down);
        }
    }
}
