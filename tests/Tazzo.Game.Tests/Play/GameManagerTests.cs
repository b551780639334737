/*
 * Loads the hop scene into a bare host and checks how GameManager sets itself up, how it answers
 * Escape, and which manager becomes the static instance. HopStage builds the scene and hands back
 * its managers, and host steps let the behaviours run. The instances and SaveLoad.savedGame are
 * static, so they have to be compared with the stage that was loaded last.
 */
using Tazzo.Engine.Input;
using Tazzo.Engine.Storage;
using Tazzo.Game.Play;
using Tazzo.Game.Save;
using Tazzo.Game.Services;
using Tazzo.Testing;

namespace Tazzo.Game.Tests.Play;

public sealed class GameManagerTests
{
    private readonly MemoryPreferenceStore prefs = new();
    private readonly GameHost host;

    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's host or stored
    /// preferences.
    /// </summary>
    public GameManagerTests()
    {
        host = new GameHost(prefs: prefs);
    }

    [Fact]
    public void Creation_shows_the_main_camera_loads_the_game_and_starts_the_counter()
    {
        var stage = new HopStage().Load(host.Runtime);

        var manager = GameManager.instance!;
        Assert.Same(stage.Manager, manager);
        Assert.True(host.Object(HopStage.MainCameraName).ActiveSelf);
        // A look-up by name passes over hidden objects, so null here means hidden; the manager's
        // own reference on the next line shows that the camera does exist.
        Assert.Null(host.Runtime.Find(HopStage.ShowcaseCameraName));
        Assert.False(manager.characterSelectionCamera!.SceneObject.ActiveSelf);
        Assert.True(SaveLoad.loadSavedGameComplete);
        Assert.Equal(GameSettings.InterstitialShowPerGame, manager.interstitialCounter);
        Assert.Equal(GameManager.GameState.Mainmenu, manager.gameState);
        Assert.Equal(0, manager.score);
    }

    [Fact]
    public void Without_a_configuration_the_counter_takes_the_default_period_and_says_so()
    {
        new HopStage { withConfiguration = false }.Load(host.Runtime);

        Assert.Equal(GameSettings.InterstitialShowPerGame, GameManager.instance!.interstitialCounter);
        Assert.True(host.Logged(PlayMessages.NoConfiguration));
    }

    [Theory]
    [InlineData(GameManager.GameState.Mainmenu)]
    [InlineData(GameManager.GameState.CharacterSelection)]
    [InlineData(GameManager.GameState.Gameplay)]
    [InlineData(GameManager.GameState.Gameover)]
    public void Escape_quits_the_application_in_no_state(GameManager.GameState state)
    {
        new HopStage().Load(host.Runtime);
        GameManager.instance!.gameState = state;
        // The state is set by hand, and a few steps pass in it before the key goes down.
        host.Step(3);

        host.Runtime.Input.SetKey(Key.Escape, true);
        host.Step();

        Assert.False(host.Runtime.App.QuitRequested);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_but_still_loads()
    {
        var first = new HopStage().Load(host.Runtime).Manager;
        // Cleared so that only the second manager's load can fill it again.
        SaveLoad.savedGame = null;

        var second = host.Runtime.Create("Second manager").AddComponent(new GameManager());

        host.Step();

        Assert.Same(first, GameManager.instance);
        Assert.True(second.IsDestroyed);
        Assert.NotNull(SaveLoad.savedGame);
    }

    [Fact]
    public void Loading_the_scene_again_makes_its_new_managers_the_instances()
    {
        new HopStage().Load(host.Runtime);
        // Here the first scene's managers give way, unlike the case of a second manager added to a
        // running scene, where the newcomer is the one removed.
        var again = new HopStage().Load(host.Runtime);
        host.Step();

        Assert.Same(again.Manager, GameManager.instance);
        Assert.Same(again.Sound, SoundManager.instance);
        Assert.Same(again.Showcase, Showcase.instance);
        Assert.False(again.Manager!.IsDestroyed);
    }
}
