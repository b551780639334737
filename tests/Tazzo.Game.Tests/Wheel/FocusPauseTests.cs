/*
 * Checks that losing the window's focus during a game shows the pause menu and stops time, and
 * that this ends when the scene is left or the component is disabled. The tests start an arcade
 * game, change the focus through the application state and read the menu and the time scale.
 */
using System.Reflection;
using Tazzo.Engine;
using Tazzo.Engine.Diagnostics;
using Tazzo.Game.Scenes;
using Tazzo.Game.Wheel;

namespace Tazzo.Game.Tests.Wheel;

public sealed class FocusPauseTests
{
    [Fact]
    public void The_focus_handler_leaves_with_its_scene_and_a_reloaded_scene_has_exactly_one()
    {
        var game = new WheelGame();
        Assert.Equal(1, FocusListeners(game.Runtime));

        game.Click(RotatingWheelScene.ArcadeButtonName);
        game.Host.Load(SceneNames.Main);
        Assert.Equal(0, FocusListeners(game.Runtime));

        // On the title nothing may react to the focus: a handler left from the wheel scene could
        // stop time or log an error about objects that are gone.
        game.Runtime.App.SetFocus(false);
        game.Runtime.App.SetFocus(true);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.DoesNotContain(game.Runtime.Log.Entries, static e => e.Level == LogLevel.Error);

        game.Host.Load(SceneNames.RotatingWheel);
        game.Click(RotatingWheelScene.ArcadeButtonName);
        game.Runtime.App.SetFocus(false);

        Assert.Equal(1, FocusListeners(game.Runtime));
        Assert.True(game.Shown(game.Ui.pauseMenuUI));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void While_the_focus_pause_is_disabled_a_focus_loss_leaves_the_game_running()
    {
        var game = new WheelGame();
        var focusPause = game.Host.Object(RotatingWheelScene.GameName).GetComponent<PauseOnFocusLoss>()!;
        game.Click(RotatingWheelScene.ArcadeButtonName);

        focusPause.Enabled = false;
        game.Runtime.App.SetFocus(false);
        game.Runtime.App.SetFocus(true);
        Assert.False(game.Shown(game.Ui.pauseMenuUI));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // Enabling the component again must bring the pause back, so disabling is not a one-way
        // step.
        focusPause.Enabled = true;
        game.Runtime.App.SetFocus(false);
        Assert.True(game.Shown(game.Ui.pauseMenuUI));
    }

    // The window's focus event is the application's and outlives every scene; how many handlers it holds is the
    // one sure sign that none is left behind.
    private static int FocusListeners(Runtime runtime)
    {
        // C# keeps a field-like event in a private field of the same name, which is what this
        // reads. Giving the event its own add and remove accessors would break the look-up. The
        // field is null when there are no handlers, hence the 0.
        var field = typeof(AppState).GetField(nameof(AppState.FocusChanged), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(runtime.App) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}
